/*
 * Gives tests a concrete UIBase whose package and component names come from the constructor. The
 * overridden callbacks count their calls, and opening, closing and hiding then go on to the base,
 * whose result is returned.
 */
using Toolkit;
using VornCommon;

namespace Game.Tests;

/// <summary>A window of a test package that counts what the framework does to it.</summary>
public sealed class TestWindow(string component, string package = "TestPkg") : UIBase
{
    public int Opens, Openeds, Closes, Hides, LanguageChanges;

    /// <summary>
    /// Read afresh at each query, so a test can change it while the window is open.
    /// </summary>
    public byte Banner = 4;

    public override string _PkgName => package;

    public override string _WndName => component;

    public override byte _CanShowAdsBanner => Banner;

    public override bool OnOpen()
    {
        Opens++;
        return base.OnOpen();
    }

    public override void OnOpened() => Openeds++;

    public override bool OnClose()
    {
        Closes++;
        return base.OnClose();
    }

    public override bool OnHide()
    {
        Hides++;
        return base.OnHide();
    }

    public override void ChangeLge()
    {
        LanguageChanges++;
        SetTitle("继续", false);
    }

    public UIObject? Child(string path) => _Wnd?.GetChildByPath(path);
}
