using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>
/// Every colour of the game's art in one place. Jade and leaf greens carry the garden, cream and
/// parchment the panels, gold the rewards and trims. Light always falls from the top: the "Light"
/// shades are the lit upper faces, the "Dark" and "Deep" ones the lower edges and outlines.
/// </summary>
public static class Palette
{
    // Jade: backgrounds, panel trims, the back of the tiles.
    public static readonly SKColor JadeNight = Hex("#06261C");
    public static readonly SKColor JadeDeep = Hex("#0B3D2C");
    public static readonly SKColor JadeDark = Hex("#12593F");
    public static readonly SKColor Jade = Hex("#1F8A5E");
    public static readonly SKColor JadeLight = Hex("#4CC28A");
    public static readonly SKColor JadeMint = Hex("#A9EBC8");

    // Leaf: bamboo, leaves, the green button.
    public static readonly SKColor LeafDeep = Hex("#235A17");
    public static readonly SKColor LeafDark = Hex("#3B8A22");
    public static readonly SKColor Leaf = Hex("#62B62E");
    public static readonly SKColor LeafLight = Hex("#9BDB4B");
    public static readonly SKColor LeafPale = Hex("#D4F59A");

    // Parchment: dialog panels and tile faces.
    public static readonly SKColor Cream = Hex("#FFF8E6");
    public static readonly SKColor Parchment = Hex("#F8EACB");
    public static readonly SKColor ParchmentShade = Hex("#EBD3A2");
    public static readonly SKColor ParchmentEdge = Hex("#C9A56A");
    public static readonly SKColor Ivory = Hex("#FFFDF5");

    // Gold: coins, trims, the logo.
    public static readonly SKColor GoldPale = Hex("#FFF3B8");
    public static readonly SKColor GoldLight = Hex("#FFE066");
    public static readonly SKColor Gold = Hex("#F7BE2B");
    public static readonly SKColor GoldDark = Hex("#D18A12");
    public static readonly SKColor GoldDeep = Hex("#8F5408");
    public static readonly SKColor Bronze = Hex("#5E3205");

    // Red: the close button, warnings, the red tile marks.
    public static readonly SKColor RedLight = Hex("#FF7D6B");
    public static readonly SKColor Red = Hex("#E8473A");
    public static readonly SKColor RedDark = Hex("#B0281F");
    public static readonly SKColor RedDeep = Hex("#6E130D");

    // Amber: the yellow button.
    public static readonly SKColor AmberLight = Hex("#FFE46B");
    public static readonly SKColor Amber = Hex("#FFB72B");
    public static readonly SKColor AmberDark = Hex("#DB7A0B");
    public static readonly SKColor AmberDeep = Hex("#8A4205");

    // Ink and shadows.
    public static readonly SKColor Ink = Hex("#2E1D0C");
    public static readonly SKColor Shadow = new(0x10, 0x1A, 0x12, 0x66);
    public static readonly SKColor SoftShadow = new(0x10, 0x1A, 0x12, 0x38);
    public static readonly SKColor Highlight = new(0xFF, 0xFF, 0xFF, 0xC0);
    public static readonly SKColor PandaBlack = Hex("#26282B");
    public static readonly SKColor PandaWhite = Hex("#FBFBF7");
    public static readonly SKColor Blush = Hex("#FF9CA8");

    /// <summary>The colour of "#rrggbb" or "#aarrggbb".</summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>The colour with another alpha (0–1).</summary>
    public static SKColor WithAlpha(this SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));

    /// <summary>Mixes two colours: 0 gives <paramref name="a"/>, 1 gives <paramref name="b"/>.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
}

/// <summary>The colours of one glossy button: a lit face, a darker lip under it, an outline, and the title's outline.</summary>
public sealed record ButtonColors(SKColor FaceTop, SKColor FaceBottom, SKColor Lip, SKColor Outline, SKColor TitleOutline)
{
    public static readonly ButtonColors Green = new(Palette.LeafLight, Palette.Leaf, Palette.LeafDark, Palette.LeafDeep, Palette.Hex("#1F4F12"));
    public static readonly ButtonColors Yellow = new(Palette.AmberLight, Palette.Amber, Palette.AmberDark, Palette.AmberDeep, Palette.Hex("#7A3A04"));
    public static readonly ButtonColors Red = new(Palette.RedLight, Palette.Red, Palette.RedDark, Palette.RedDeep, Palette.Hex("#6E130D"));
    public static readonly ButtonColors Jade = new(Palette.JadeLight, Palette.Jade, Palette.JadeDark, Palette.JadeDeep, Palette.JadeDeep);
}
