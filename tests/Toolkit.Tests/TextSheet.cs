/*
 * Lays out and rasterises a list of sample texts, failing as soon as shaping leaves a missing
 * glyph. The local Add handles one sample and moves the running top down, so the order of the
 * calls is the order on the sheet. When an output path is set, Blit blends the rasters onto one
 * pixel buffer, Enlarge may magnify a piece of it, and the result is written as a PNG. Without a
 * path the test still checks layout and rasterising.
 */
using System.Numerics;
using Engine;

namespace Toolkit.Tests;

/// <summary>
/// Renders a sheet of sample lines (every language, a few sizes, an outlined and a shadowed line,
/// markup, a wrapped paragraph) to a PNG for a person to look at. Set TEXT_SHEET to the file to write,
/// e.g. TEXT_SHEET=/tmp/text-sheet.png dotnet test --filter TextSheet.
/// </summary>
public sealed class TextSheet
{
    [Fact]
    public void Every_sample_line_renders_without_missing_glyphs()
    {
        Fonts.Load();
        // Pixels per layout unit. A missing or unreadable value gives 1, and the number is parsed
        // by the current culture's rules.
        var scale = float.TryParse(Environment.GetEnvironmentVariable("TEXT_SHEET_SCALE"), out var s) ? s : 1f;
        var rows = new List<(TextRaster Raster, float Top)>();
        var y = 10f;
        // Layout, row tops and raster offsets stay in unscaled units; the scale enters only at
        // Rasterize and again when the sheet is put together. Each row leaves a gap of 12 below
        // it.
        void Add(string text, TextFormat format, float wrap = 0, float boxWidth = 700)
        {
            var layout = TextEngine.Layout(text, format, markup: true, wrap);
            Assert.DoesNotContain((ushort)0, layout.Shaped().Glyphs);
            var raster = TextEngine.Rasterize(layout, boxWidth, layout.Height, scale);
            rows.Add((raster, y));
            y += layout.Height + 12;
        }

        foreach (var (_, text) in Samples.Sentences)
        {
            Add(text, new TextFormat { Size = 26 });
            Add(text, new TextFormat { Size = 16, Bold = true });
        }
        Add("Small 14: Level 12 cleared — 3 stars, 1,250 points", new TextFormat { Size = 14 });
        Add("Size 20 bold: Daily Challenge", new TextFormat { Size = 20, Bold = true });
        Add("40 大字 한국어 Bold", new TextFormat { Size = 40, Bold = true });
        Add("Outlined title 48", new TextFormat { Size = 48, Bold = true, Color = Rgba.White, OutlineSize = 3, OutlineColor = new Rgba(120, 50, 10) });
        Add("Shadowed 36 — 恭喜过关！", new TextFormat { Size = 36, Color = new Rgba(255, 210, 60), ShadowOffset = new Vector2(2, 3), ShadowColor = new Rgba(0, 0, 0, 160) });
        Add("你击败了[color=#41ff220]85.3%[/color]的玩家 · 你获得[size=48][color=#ffd13c]7[/color][/size]钻石", new TextFormat { Size = 26 });
        Add("المستوى 12 من 30 — Level مكتمل", new TextFormat { Size = 26 });
        Add("Centered line", new TextFormat { Size = 26, Align = AlignType.Center });
        // Wrap and box width are equal in the wrapped samples, so the lines are aligned within the
        // same column they were broken for.
        Add("再通关5关，开启收集玩法，收集特殊麻将赢得排名奖励！每天都有新的挑战等着你。", new TextFormat { Size = 24 }, wrap: 300, boxWidth: 300);
        Add("Connect two identical tiles that are free on the left or right side to remove them from the board.", new TextFormat { Size = 22 }, wrap: 320, boxWidth: 320);
        Add("اختر بلاطتين متطابقتين غير محجوبتين لإزالتهما من اللوحة، واجمع ثلاث نجوم في كل مستوى.", new TextFormat { Size = 22 }, wrap: 320, boxWidth: 320);
        Add("مكافأة يومية: 250 قطعة ذهبية (Gold)", new TextFormat { Size = 26, Bold = true, Align = AlignType.Center });
        Add("TIẾNG VIỆT: ẤN ĐỂ TIẾP TỤC · Ẩ Ỗ Ữ", new TextFormat { Size = 28, Bold = true });
        Add("同じ牌を二つ選んで、盤面をすべて消そう！「ヒント」を使うと、次に取れる牌が光ります。", new TextFormat { Size = 22 }, wrap: 330, boxWidth: 330);
        Add("같은 패 두 개를 맞춰 판을 비우세요! 막히면 힌트를 눌러 보세요.", new TextFormat { Size = 22, Align = AlignType.Center }, wrap: 330, boxWidth: 330);
        Add("Mahjong 麻将 마작 ماجونغ Маджонг 12:30 · 50% · ¥100", new TextFormat { Size = 24, LetterSpacing = 1 });

        var path = Environment.GetEnvironmentVariable("TEXT_SHEET");
        // By now each sample has been checked and rasterised, so returning here skips only the
        // picture.
        if (string.IsNullOrEmpty(path))
            return;
        // 720 is the default box of 700 plus a margin of 10 on either side. The height is rounded
        // up so that a fraction of a pixel row is not cut off.
        var width = (int)(720 * scale);
        var height = (int)MathF.Ceiling(y * scale);
        var sheet = new byte[width * height * 4];
        // The background has to be opaque before blending, because Blit writes only the three
        // colour bytes and leaves alpha at 255.
        for (var i = 0; i < sheet.Length; i += 4)
        {
            sheet[i] = 236;
            sheet[i + 1] = 242;
            sheet[i + 2] = 236;
            sheet[i + 3] = 255;
        }
        // Rasters already hold scaled pixels, so only their positions are multiplied: at scale 2,
        // an OffsetX of 3 puts the left edge at 20 + 6 = 26.
        foreach (var (raster, top) in rows)
            Blit(sheet, width, height, raster, (int)MathF.Round(10 * scale + raster.OffsetX * scale), (int)MathF.Round((top + raster.OffsetY) * scale));
        var image = new PixelImage(width, height, sheet);
        // TEXT_SHEET_CROP=x,y,w,h,zoom cuts a piece out and enlarges it pixel by pixel, to judge crispness.
        if (Environment.GetEnvironmentVariable("TEXT_SHEET_CROP") is { Length: > 0 } crop)
            image = Enlarge(image, crop.Split(',').Select(int.Parse).ToArray());
        File.WriteAllBytes(path, ImageCodec.EncodePng(image));
    }

    /// <summary>
    /// The five numbers are x, y, width, height and zoom, the first four in sheet pixels, after
    /// scaling. Fewer than five throw.
    /// </summary>
    static PixelImage Enlarge(PixelImage source, int[] c)
    {
        var (cx, cy, cw, ch, zoom) = (c[0], c[1], c[2], c[3], c[4]);
        var pixels = new byte[cw * zoom * ch * zoom * 4];
        for (var y = 0; y < ch * zoom; y++)
            for (var x = 0; x < cw * zoom; x++)
            {
                // Integer division repeats each source pixel: at zoom 4, columns 0 to 3 read cx
                // and 4 to 7 read cx + 1. A crop reaching past the right or bottom edge repeats
                // the last pixel there.
                var sx = Math.Min(source.Width - 1, cx + x / zoom);
                var sy = Math.Min(source.Height - 1, cy + y / zoom);
                Array.Copy(source.Pixels, (sy * source.Width + sx) * 4, pixels, (y * cw * zoom + x) * 4, 4);
            }
        return new PixelImage(cw * zoom, ch * zoom, pixels);
    }

    /// <summary>Premultiplied "over" onto an opaque sheet.</summary>
    static void Blit(byte[] dst, int dw, int dh, TextRaster r, int x0, int y0)
    {
        for (var y = 0; y < r.Height; y++)
        {
            var dy = y0 + y;
            if (dy < 0 || dy >= dh)
                continue;
            for (var x = 0; x < r.Width; x++)
            {
                var dx = x0 + x;
                // Without this test a pixel beyond the side would land in the neighbouring row of
                // the flat array.
                if (dx < 0 || dx >= dw)
                    continue;
                var s = (y * r.Width + x) * 4;
                var d = (dy * dw + dx) * 4;
                // The source colour already carries its alpha, so it is added as it is and only
                // the background is weakened. Black at alpha 160 over 236 gives 0 + 236 × 95 / 255
                // = 87.
                var inv = 255 - r.Pixels[s + 3];
                for (var c = 0; c < 3; c++)
                    dst[d + c] = (byte)(r.Pixels[s + c] + dst[d + c] * inv / 255);
            }
        }
    }
}
