using Toolkit;

namespace VornCommon;

/// <summary>A window as the window stack sees it.</summary>
public interface IUI
{
    bool _Show { get; }

    string _WndName { get; }

    UIComponent? _Wnd { get; }

    void RefashCoin(int value);

    void ChangeLge();

    void ChangeTheme(bool _b);

    string _PkgName { get; }

    /// <summary>
    /// The subfolder of the window's package whose art only windows like this one show (the level
    /// end's, the shop's), or null: its atlas pages are freed when the last open window naming it closes.
    /// </summary>
    string? _ArtFolder => null;
}

/// <summary>
/// The banner a window wants: 1 top banner, 2 large top banner, 4 bottom banner, 8 large bottom
/// banner (combined as flags); 255 leaves the choice to the window below.
/// </summary>
public interface IAdsStatus
{
    byte _CanShowAdsBanner { get; }
}
