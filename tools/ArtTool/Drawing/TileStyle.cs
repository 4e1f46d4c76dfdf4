using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>A colour of the tile marks in three shades: lit, body and the dark of its outline.</summary>
public readonly record struct Hue(SKColor Light, SKColor Base, SKColor Dark)
{
    public static Hue Of(string light, string body, string dark) => new(Palette.Hex(light), Palette.Hex(body), Palette.Hex(dark));

    /// <summary>A top-lit gradient over the box: light at the top, the body in the middle, darker at the foot.</summary>
    public SKShader Down(SKRect box) => Fills.Vertical(box.Top, box.Bottom, (0, Light), (0.45f, Base), (1, Palette.Mix(Base, Dark, 0.45f)));

    /// <summary>A round, lit-from-the-upper-left gradient for discs and bulbs.</summary>
    public SKShader Round(float cx, float cy, float r) =>
        Fills.Radial(new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.45f, (0, Light), (0.5f, Base), (1, Palette.Mix(Base, Dark, 0.6f)));
}

/// <summary>
/// One of the four tile styles: the colours the face's marks are painted in, and the face they are
/// painted on. Style 0 is the classic ivory tile with green, red and blue marks; the others repaint
/// the same marks in colours that read on their own face.
/// </summary>
public sealed record TileStyle(
    string Name,
    Hue Green,
    Hue Red,
    Hue Blue,
    Hue Ink,
    Hue Gold,
    SKColor Paper,
    SKColor FaceTop,
    SKColor FaceBottom,
    SKColor Rim,
    bool Dark)
{
    /// <summary>Warm ivory; marks in bamboo green, cinnabar red, indigo blue and black-blue ink.</summary>
    public static readonly TileStyle Ivory = new("ivory",
        Hue.Of("#4CC070", "#1E8A4A", "#0B4A2A"),
        Hue.Of("#FF6A5C", "#D42A22", "#730E0B"),
        Hue.Of("#4A8AE8", "#1F55B0", "#0C2A62"),
        Hue.Of("#3A4C78", "#17233F", "#080E1E"),
        Hue.Of("#FFE27A", "#E8A82A", "#8A560A"),
        Palette.Hex("#FFFAEE"), Palette.Hex("#FFFDF6"), Palette.Hex("#F1E2C2"), Palette.Hex("#C2A46E"), false);

    /// <summary>Pale celadon jade; marks in forest green, crimson, deep teal and jade-black, as if carved.</summary>
    public static readonly TileStyle Jade = new("jade",
        Hue.Of("#3DA866", "#157A42", "#063A1E"),
        Hue.Of("#F25A50", "#BE2420", "#640C0A"),
        Hue.Of("#3A86B8", "#145A8A", "#062A48"),
        Hue.Of("#2E5E4C", "#0E3A2A", "#041A12"),
        Hue.Of("#F4D270", "#C99424", "#704A08"),
        Palette.Hex("#EEF9F1"), Palette.Hex("#EAF8EE"), Palette.Hex("#A6D7B8"), Palette.Hex("#4E9A72"), false);

    /// <summary>Night blue with a gold rim; marks in gold, coral, bright jade and sky blue.</summary>
    public static readonly TileStyle Night = new("night",
        Hue.Of("#9CF5CC", "#3CCB8C", "#0F5A3C"),
        Hue.Of("#FFA090", "#F2563F", "#7A1A10"),
        Hue.Of("#B4E0FF", "#58A8F2", "#1A4C8E"),
        Hue.Of("#FFF4C0", "#F4C54E", "#7A5010"),
        Hue.Of("#FFF4C0", "#F4C54E", "#7A5010"),
        Palette.Hex("#1E2A58"), Palette.Hex("#34447E"), Palette.Hex("#161D42"), Palette.Hex("#F4C54E"), true);

    /// <summary>Blossom pink; marks in leaf green, rose red, violet and plum ink.</summary>
    public static readonly TileStyle Blossom = new("blossom",
        Hue.Of("#4AB07E", "#1F7A50", "#0A4028"),
        Hue.Of("#FF6A8E", "#D0204E", "#6A0828"),
        Hue.Of("#7E78E0", "#4A42AA", "#201A5E"),
        Hue.Of("#7E3A5E", "#4C1636", "#22061A"),
        Hue.Of("#FFDC7A", "#E4A030", "#84500C"),
        Palette.Hex("#FFF4F6"), Palette.Hex("#FFF3F6"), Palette.Hex("#F6C6D4"), Palette.Hex("#C46A8A"), false);

    /// <summary>The golden face of the gourd tile, the same in every style (its marks are never painted).</summary>
    public static readonly TileStyle Gourd = Ivory with
    {
        Name = "gourd", FaceTop = Palette.Hex("#FFF6D2"), FaceBottom = Palette.Hex("#F4C862"), Rim = Palette.Hex("#B07A1A"),
    };

    /// <summary>The styles in the order of their numbers: 0 ivory, 1 jade, 2 night, 3 blossom.</summary>
    public static readonly IReadOnlyList<TileStyle> All = [Ivory, Jade, Night, Blossom];

    /// <summary>The colour of the thin line round a mark: its own dark shade, or on a dark face a darker one still.</summary>
    public SKColor Line(Hue hue) => Dark ? Palette.Mix(hue.Dark, SKColors.Black, 0.35f) : hue.Dark;
}
