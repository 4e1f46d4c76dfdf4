using Engine;
using Toolkit;

namespace VornCommon;

/// <summary>
/// The window stack: keeps the windows in display order (bottom first), ticks them, reports the
/// banner the topmost window wants every 100 ms, refreshes coin buttons, language and theme on
/// request, plays the click sound for clicks on controls, and notices long stretches without touch.
/// </summary>
public sealed class UIRoot : MessagerBase, IMgr, ITime
{
    public const string ClickSound = "通用点击（界面）";
    const int BannerPeriod = 100;
    const int IdleAfter = 30000;
    const int IdleRepeat = 2200;

    public static UIRoot inst { get; private set; } = null!;

    public UIComponent _UIRoot = null!;
    public readonly List<IUI> _Data = new();
    public int _Time;
    public int _NoUseTouchTime;
    public bool _NoUseEvent;

    /// <summary>Called when a touch ends a long idle stretch: the hint finger stops.</summary>
    public static Action? IdleEnded { get; set; }

    /// <summary>Called on every click (the advert wrapper notes that the player touched the screen).</summary>
    public static Action? Clicked { get; set; }

    public void InitMgr()
    {
        inst = this;
        IdleEnded = Finger.Stop;
        var stage = UIStage.Inst!;
        _UIRoot = new UIComponent { Name = "UIRoot" };
        _UIRoot.SetSize(stage.Width, stage.Height);
        _UIRoot.Relation = new Relation(HorizontalRelation.Width, VerticalRelation.Height);
        stage.AddChild(_UIRoot);
        stage.OnTouchBegin.Add(OnTouch);
        stage.OnTouchMove.Add(OnTouch);
        stage.OnTouchEnd.Add(OnTouch);
        _UIRoot.OnClick.Add(OnClick);
        Bind(MsgID.RefashCoin, msg =>
        {
            var value = msg is MsgInt m ? m._Value : 0;
            foreach (var ui in _Data.ToArray())
                ui.RefashCoin(value);
            return MsgRstInt.Get(1);
        });
        Bind(MsgID.ChangeLge, _ =>
        {
            RetranslateLayouts(_UIRoot);
            foreach (var ui in _Data.ToArray())
                ui.ChangeLge();
            return MsgRstInt.Get(1);
        });
        Bind(MsgID.ChangeTheme, _ =>
        {
            foreach (var ui in _Data.ToArray())
                ui.ChangeTheme(false);
            return MsgRstInt.Get(1);
        });
    }

    /// <summary>Texts the layouts give by key follow the new language too.</summary>
    static void RetranslateLayouts(UIComponent root)
    {
        foreach (var child in root.Children)
        {
            if (child is UITextField { TextKey.Length: > 0 } field)
                field._MText = field.TextKey;
            else if (child is UIComponent c)
                RetranslateLayouts(c);
        }
    }

    void OnTouch(EventContext _) => OnNoUse();

    void OnClick(EventContext ctx)
    {
        // A click that came up through a control (some listener before this one) is a control click.
        if (ctx.ListenersCalled > 0)
            Msg.PlaySound(ClickSound);
        Clicked?.Invoke();
    }

    public void AddChild(IUI ui)
    {
        if (ui._Wnd is { } wnd)
            _UIRoot.AddChild(wnd);
        _Data.Add(ui);
    }

    public void OnShow(IUI ui)
    {
        ui._Wnd?.Top();
        _Data.Remove(ui);
        _Data.Add(ui);
    }

    public void RemoveChild(IUI ui)
    {
        ui._Wnd?.Dispose();
        _Data.Remove(ui);
        if (ui._ArtFolder is { } folder && !_Data.Any(other => other._PkgName == ui._PkgName && other._ArtFolder == folder))
            UIPackage.GetByName(ui._PkgName)?.ReleasePages(folder);
    }

    /// <summary>The window that decides the banner: the topmost shown one that does not defer to the one below.</summary>
    public IUI? GetLast()
    {
        for (int i = _Data.Count - 1; i >= 0; i--)
        {
            var ui = _Data[i];
            if (i == 0)
                return ui;
            if (!ui._Show || (ui is IAdsStatus a && a._CanShowAdsBanner == 255))
                continue;
            return ui;
        }
        return null;
    }

    public void OnUpdate(int tick)
    {
        for (int i = 0; i < _Data.Count; i++)
        {
            if (_Data[i] is not ITime timed)
                continue;
            try
            {
                timed.OnUpdate(tick);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"window {_Data[i]._WndName}");
            }
        }
        _Time += tick;
        if (_Time > BannerPeriod)
        {
            _Time = 0;
            if (GetLast() is IAdsStatus last)
                Msg.Send(MsgID.AdsPos, last._CanShowAdsBanner);
        }
        _NoUseTouchTime += tick;
        if (_NoUseTouchTime > IdleAfter)
        {
            _NoUseTouchTime -= IdleRepeat;
            Msg.Send(MsgID.NoClicksForLongTime);
            _NoUseEvent = true;
        }
    }

    public void OnNoUse()
    {
        _NoUseTouchTime = 0;
        if (!_NoUseEvent)
            return;
        _NoUseEvent = false;
        IdleEnded?.Invoke();
    }
}
