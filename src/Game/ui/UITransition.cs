using Toolkit;

namespace VornCommon;

/// <summary>
/// A window's opening and closing animations, paired by index: one opening is picked at random,
/// and the window closes with its partner ("up_in" with "down_out", "left_in" with "right_out").
/// </summary>
public sealed class UITransition
{
    public Transition?[]? _OpenTrans;
    public Transition?[]? _CloseTrans;
    public int _RandomNum;

    public void Show(Action callback)
    {
        if (_OpenTrans is not null)
        {
            // Picked among the animations the layout has, so a window with only "left_in" still slides in.
            var n = _OpenTrans.Count(t => t is not null);
            var pick = n == 0 ? 0 : Engine.EngineHost.Current?.Random.Range(0, n) ?? 0;
            _RandomNum = 0;
            for (int i = 0, seen = 0; i < _OpenTrans.Length; i++)
            {
                if (_OpenTrans[i] is null)
                    continue;
                if (seen++ == pick)
                {
                    _RandomNum = i;
                    break;
                }
            }
            var t = n == 0 ? null : _OpenTrans[_RandomNum];
            if (t is not null && !t.Playing)
            {
                t.Play(callback);
                return;
            }
        }
        callback();
    }

    public void Close(Action callback)
    {
        var t = _CloseTrans is not null && _RandomNum < _CloseTrans.Length ? _CloseTrans[_RandomNum] : null;
        if (t is not null)
            t.Play(callback);
        else
            callback();
    }
}
