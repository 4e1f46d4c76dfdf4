using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The common shape of the board's short-lived effects: taken from its pool by its own class, it
/// builds its visual on first use, plays, and hands itself back when it is done; handing it back
/// hides the visual, and the pool keeps it for the next use.
/// </summary>
public abstract class PooledEffect : IPool
{
    public Type _PoolType => GetType();

    public bool _Reseted { get; set; }

    /// <summary>Hides the visual and stops what it plays.</summary>
    public abstract void Reset();

    public void Dispose()
    {
    }

    /// <summary>Where effects are shown: the UI root, over every window.</summary>
    protected static UIComponent? UIRootCom => UIRoot.inst?._UIRoot is { IsDisposed: false } root ? root : null;

    /// <summary>Hands the effect back to its pool after <paramref name="seconds"/>.</summary>
    protected void ReturnAfter(float seconds) => UITween.DelayedCall(seconds).OnComplete(() => PoolsMgr.Reset(this));

    /// <summary>Loads the play screen's package, whose components the effects are built from (once).</summary>
    protected static void EnsurePackage()
    {
        if (UIPackage.GetByName(UIBlock.Package) is null)
            UIPackage.AddPackage(UIBlock.PackagePath);
    }
}
