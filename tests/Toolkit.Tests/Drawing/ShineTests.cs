using System.Numerics;
using Engine;

namespace Toolkit.Tests;

public sealed class ShineTests : ArtStage
{
    const float Frame = 1 / 60f;

    // A sweep of one second after two seconds of rest, like a button's shine.
    static readonly ImageShine Shine = new(135, 0.05f, 1f, 2f, Rgba.White, new Rgba(255, 255, 255, 0));

    /// <summary>Runs frames for <paramref name="seconds"/>, drawing whenever the stage asks; each drawn frame's time and its band, if any.</summary>
    List<(double Time, Shine? Band)> RunFrames(float seconds)
    {
        var drawn = new List<(double, Shine?)>();
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            _s.Stage.Step(Frame);
            if (!_s.Stage.NeedsRedraw)
                continue;
            var calls = _s.Draw();
            drawn.Add((_s.Stage.Time, calls.Select(c => c.Shine).FirstOrDefault(b => b.HasValue)));
        }
        return drawn;
    }

    [Fact]
    public void A_shining_image_redraws_only_while_its_band_crosses_and_once_after_it_has_left()
    {
        var image = _s.Add(Image("dot", 100, 100, 200, 80));
        image.Flash = Shine;
        _s.Draw();

        var drawn = RunFrames(6f);

        // Two cycles: rest over [0, 2) and [3, 5), sweeps over [2, 3) and [5, 6).
        static bool Sweeping(double t) => t % 3 >= 2;
        var rested = drawn.Where(d => !Sweeping(d.Time)).ToList();
        Assert.All(drawn.Where(d => Sweeping(d.Time)), d => Assert.NotNull(d.Band));
        // The only redraws while resting are the ones that take the band away, right after each sweep.
        Assert.Equal(2, rested.Count);
        Assert.All(rested, cleared =>
        {
            Assert.Null(cleared.Band);
            Assert.InRange(cleared.Time % 3, 0, Frame * 1.5);
        });
        var sweepFrames = drawn.Count(d => Sweeping(d.Time) && d.Time < 3);
        Assert.InRange(sweepFrames, 59, 61);

        // Within a sweep the band moves one way, entering and leaving the image whole (to within a frame's step).
        var bands = drawn.Where(d => Sweeping(d.Time) && d.Time < 3).Select(d => d.Band!.Value).ToList();
        Assert.True(bands.Zip(bands.Skip(1), (a, b) => b.Position > a.Position).All(x => x));
        var reach = 0.5f * (MathF.Abs(MathF.Cos(bands[0].AngleDegrees * MathF.PI / 180)) + MathF.Abs(MathF.Sin(bands[0].AngleDegrees * MathF.PI / 180)));
        Assert.True(bands[0].Position + bands[0].Width <= 0.5f - reach + 0.04f, $"first band at {bands[0].Position}");
        Assert.True(bands[^1].Position - bands[^1].Width >= 0.5f + reach - 0.04f, $"last band at {bands[^1].Position}");
    }

    [Fact]
    public void A_hidden_or_no_longer_shining_image_asks_for_no_frame()
    {
        var image = _s.Add(Image("dot", 0, 0, 100, 100));
        image.Flash = Shine;
        image.Visible = false;
        _s.Draw();
        Assert.Empty(RunFrames(3.5f));

        var parent = _s.Add(TestStage.Group("window", 0, 0, 100, 100));
        image.Visible = true;
        parent.AddChild(image);
        parent.Visible = false;
        _s.Draw();
        Assert.Empty(RunFrames(3.5f));

        parent.Visible = true;
        image.Flash = null;
        _s.Draw();
        Assert.Empty(RunFrames(3.5f));

        var loader = _s.Add(TestStage.Place(new UILoader { Url = "ui://Art/dot" }, 0, 0, 50, 50));
        loader.Flash = Shine;
        _s.Draw();
        Assert.NotEmpty(RunFrames(3.5f));
        loader.Dispose();
        _s.Draw();
        Assert.Empty(RunFrames(3.5f));
    }

    public static TheoryData<string> Pictures => new() { "plain", "mirrored", "nine-slice", "tiled", "loader" };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_band_runs_straight_across_every_part_of_the_picture(string kind)
    {
        // The picture's rectangle on the stage, which the band is laid across.
        var (x, y, w, h) = (40f, 60f, 130f, 70f);
        switch (kind)
        {
            case "plain":
                _s.Add(Image("dot", x, y, w, h)).Flash = Shine;
                break;
            case "mirrored":
                var mirrored = _s.Add(Image("dot", x, y, w, h));
                mirrored.FlipX = true;
                mirrored.FlipY = true;
                mirrored.Flash = Shine;
                break;
            case "nine-slice":
                _s.Add(Image("frame", x, y, w, h)).Flash = Shine;
                break;
            case "tiled":
                _s.Add(Image("tile", x, y, w, h)).Flash = Shine;
                break;
            case "loader":
                // A square picture fitted in a wide box: it sits in the middle, 70 × 70.
                var loader = _s.Add(TestStage.Place(new UILoader { Url = "ui://Art/dot" }, x, y, w, h));
                loader.Flash = Shine;
                (x, w) = (x + (w - h) / 2, h);
                break;
        }
        _s.Run(2.4f);
        Assert.True(Shine.SweepAt(_s.Stage.Time, out var whole));

        var calls = _s.Draw();

        Assert.All(calls, c => Assert.NotNull(c.Shine));
        var checkedPoints = 0;
        for (var py = y + 0.5f; py < y + h; py += 3.7f)
        {
            for (var px = x + 0.5f; px < x + w; px += 3.3f)
            {
                var expected = Distance(whole, (px - x) / w, (py - y) / h);
                var call = calls.First(c => Inside(c.Quad, px, py));
                Assert.Equal(expected, ShaderDistance(call, px, py), 2e-3f);
                checkedPoints++;
            }
        }
        Assert.True(checkedPoints > 300);
    }

    /// <summary>How far a point of the unit square lies from the band's centre, in band widths.</summary>
    static float Distance(in Shine band, float fx, float fy)
    {
        var a = band.AngleDegrees * MathF.PI / 180f;
        var along = (fx - 0.5f) * MathF.Cos(a) - (fy - 0.5f) * MathF.Sin(a) + 0.5f;
        return MathF.Abs(along - band.Position) / band.Width;
    }

    /// <summary>The same distance as the renderer's shader finds it for one quad: in the quad's own texture region.</summary>
    static float ShaderDistance(RecordingRenderer.DrawCall call, float px, float py)
    {
        var q = call.Quad;
        var sx = (px - q.TopLeft.X) / (q.BottomRight.X - q.TopLeft.X);
        var sy = (py - q.TopLeft.Y) / (q.BottomRight.Y - q.TopLeft.Y);
        var u = q.U0 + (q.U1 - q.U0) * sx;
        var v = q.V0 + (q.V1 - q.V0) * sy;
        var lx = (u - MathF.Min(q.U0, q.U1)) / MathF.Abs(q.U1 - q.U0);
        var ly = (v - MathF.Min(q.V0, q.V1)) / MathF.Abs(q.V1 - q.V0);
        return Distance(call.Shine!.Value, lx, ly);
    }

    static bool Inside(in Quad q, float px, float py) =>
        px >= q.TopLeft.X && px < q.BottomRight.X && py >= q.TopLeft.Y && py < q.BottomRight.Y;

    [Fact]
    public void The_main_colour_tints_the_picture_by_its_alpha()
    {
        var plain = _s.Add(Image("dot", 0, 0, 10, 10));
        plain.Flash = Shine;
        var warm = _s.Add(Image("dot", 20, 0, 10, 10));
        warm.Flash = Shine with { MainColor = new Rgba(255, 0, 0, 128) };

        var calls = _s.Draw();

        Assert.Equal(Rgba.White, calls[0].Quad.Tint);
        Assert.Equal(new Rgba(255, 127, 127), calls[1].Quad.Tint);
    }
}
