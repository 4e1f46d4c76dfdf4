/*
 * Carries one icon from a start to an end point along waypoints sampled from a curve, after an
 * optional wait. Get takes a pooled flight and SetValue fills it; BeizerMgr then calls OnUpdate
 * each frame, which counts down the wait, launches the icon and steps it along. Once OnUpdate
 * returns true, the manager pulses _Img and returns the flight to the pool. SetValue leaves index
 * alone, so it relies on Reset having set it to 0.
 */
using System.Numerics;
using Toolkit;

namespace VornCommon;

/// <summary>
/// One coin flight along a slightly bowed curve to the coin button, at a capped speed, shrinking to
/// normal size near the end. Pooled: its flying icon is kept and reused.
/// </summary>
public sealed class Beizer : IPool
{
    /// <summary>
    /// Units per millisecond, as ticks are in milliseconds: a 16 ms frame moves the icon at most
    /// 14.4 units.
    /// </summary>
    public static float _Sp = 0.9f;

    public Vector3[] _Points = [];
    public UIComponent? _Go;
    public Action? _Cb;
    public int index;
    public float _WaitTime;
    public UIObject? _Img;
    public float _Scale = 1;
    public string _URL = "";

    public Type _PoolType => typeof(Beizer);

    public bool _Reseted { get; set; }

    public static Beizer Get(Vector2 _Start, Vector2 _End, Action? _Act, int time, int _RandomDir, UIObject? img, float _Scale, string? _URL) =>
        PoolsMgr.Get<Beizer>().SetValue(_Start, _End, _Act, time, _RandomDir, img, _Scale, _URL);

    public Beizer SetValue(Vector2 _Start, Vector2 _End, Action? _Act, int time, int _RandomDir, UIObject? img, float scale, string? url)
    {
        _URL = url ?? "";
        _Cb = _Act;
        _WaitTime = time;
        _Img = img;
        _Scale = scale;
        var d = _End - _Start;
        var len = d.Length();
        Vector2 dir = Vector2.Zero, perp = Vector2.Zero;
        // With start and end together the division would give NaN; dir and perp stay zero instead.
        if (len > 0.00001f)
        {
            dir = d / len;
            perp = Rotate90(dir);
        }
        // From (0,0) to (100,0) with _RandomDir 50, perp is (0,-1) and the control point (40,-50);
        // a negative _RandomDir bows the other way.
        var control = (_Start + _End) / 2 - 10 * dir + _RandomDir * perp;
        _Points = BezierUtils.GetBeizerList(new Vector3(_Start, 0), new Vector3(control, 0), new Vector3(_End, 0), 10);
        return this;
    }

    public static Vector2 Rotate90(Vector2 p) => new(p.Y, -p.X);

    /// <summary>Advances the flight; true once it has ended.</summary>
    public bool OnUpdate(float tick)
    {
        // A negative wait marks a launched flight, so Launch runs once and the first step follows
        // in the same call.
        if (_WaitTime >= 0)
        {
            _WaitTime -= tick;
            if (_WaitTime < 0)
                Launch();
        }
        if (_WaitTime >= 0)
            return false;
        if (_Go is null)
        {
            // The icon could not be built; the flight still ends and calls back.
            Finish();
            return true;
        }
        if (index < _Points.Length)
        {
            var target = new Vector2(_Points[index].X, _Points[index].Y);
            var pos = _Go.XY;
            var step = _Sp * tick;
            var to = target - pos;
            var dist = to.Length();
            // Snapping also avoids dividing by a zero distance. The unused step is dropped, so a
            // call passes at most one waypoint.
            _Go.XY = dist <= step ? target : pos + to / dist * step;
            var last = _Points[^1];
            var toEnd = Vector2.Distance(_Go.XY, new Vector2(last.X, last.Y));
            // With _Scale 2 shrinking starts 200 units out: at 150 the scale is 1.5, from 100 on
            // it is 1.
            if (toEnd < _Scale * 100)
            {
                var s = MathF.Max(toEnd * 0.01f, 1.0f);
                _Go.SetScale(s, s);
            }
            if (Vector2.Distance(_Go.XY, target) < 0.00001f)
                index++;
        }
        else
        {
            Finish();
        }
        // Finish empties _Points, so this turns true on the call after the last waypoint is
        // reached.
        return _Points.Length == 0;
    }

    void Finish()
    {
        var cb = _Cb;
        _Points = [];
        _Cb = null;
        cb?.Invoke();
    }

    void Launch()
    {
        // An icon left on another stage (a game started afresh in the same process) is not reused.
        if (_Go is null || _Go.IsDisposed || _Go.Parent != UIStage.Inst)
        {
            _Go = UIPackage.CreateObject("UtilsPkg", "iconfly_Nolight") as UIComponent;
            if (_Go is null)
                return;
            _Go.Touchable = false;
            _Go.Pivot = new Vector2(0.5f, 0.5f);
            _Go.PivotAsAnchor = true;
            UIStage.Inst?.AddChild(_Go);
            CommonUtils.SetLayer(_Go, AppParam._CoinTopLayer);
        }
        if (_Go.GetChild("icon") is { } icon)
            icon.Icon = _URL.Length > 0 ? _URL : "ui://UtilsPkg/_Coin";
        _Go.Top();
        _Go.XY = _Points.Length > 0 ? new Vector2(_Points[0].X, _Points[0].Y) : _Go.XY;
        _Go.SetScale(_Scale, _Scale);
    }

    public void Reset()
    {
        index = 0;
        _Points = [];
        _Scale = 1;
        _Cb = null;
        _Img = null;
        // The icon stays on the stage for reuse, parked out of view.
        _Go?.SetXY(-5000, -5000);
    }

    public void Dispose()
    {
    }
}
