/*
 * Checks what the stage sends to the renderer: when a new frame is needed, and which quads are
 * drawn, in what order, tint and scale. The stage and the Image helper come from the ArtStage base
 * class. The tests build a small tree, call Draw and examine the returned calls, whose quads are
 * in screen coordinates. Draw also clears the stage's request for a redraw, on which the first
 * test depends.
 */
using System.Numerics;
using Engine;

namespace Toolkit.Tests;

public sealed class DrawTests : ArtStage
{
    [Fact]
    public void A_still_stage_asks_for_no_frame_and_only_changes_the_player_can_see_ask_for_one()
    {
        var shown = _s.Add(TestStage.Box("shown", 0, 0, 100, 100));
        var hidden = _s.Add(TestStage.Box("hidden", 0, 0, 100, 100));
        hidden.Visible = false;
        var hiddenParent = _s.Add(TestStage.Group("hiddenParent", 0, 0, 100, 100));
        var inHidden = TestStage.Box("inHidden", 0, 0, 10, 10);
        hiddenParent.AddChild(inHidden);
        hiddenParent.Visible = false;
        var offStage = TestStage.Box("offStage", 0, 0, 10, 10);
        // Building the tree has itself asked for a frame; this draw clears that, or the first
        // quiet case would fail.
        _s.Draw();

        // The cases run in order on the same objects, and their changes remain: the last object
        // case leaves offStage moved and hidden, and shown can no longer be touched.
        var quiet = new (string What, Action Change)[]
        {
            ("nothing", () => { }),
            ("same value again", () => shown.X = shown.X),
            ("a hidden object moves", () => hidden.X = 50),
            ("a child of a hidden parent fades", () => inHidden.Alpha = 0.3f),
            ("a hidden child is hidden again", () => inHidden.Visible = false),
            ("an object off the stage changes", () => { offStage.Color = new Rgba(1, 2, 3); offStage.Visible = false; }),
            ("the clock runs with nothing moving", () => _s.Run(1f)),
            ("an off-stage object is tweened", () => { offStage.TweenMove(new Vector2(300, 300), 0.2f); _s.Run(0.3f); }),
            ("the touchability changes", () => shown.Touchable = false),
        };
        foreach (var (what, change) in quiet)
        {
            change();
            Assert.False(_s.Stage.NeedsRedraw, what);
        }

        // Order matters here too. The third case shows the hidden box so that the fourth removes
        // something visible, and the fifth must make offStage visible again after the quiet cases
        // hid it. The tween case draws after the tween is created, so that only the step's
        // movement can ask for a frame.
        var visible = new (string What, Action Change)[]
        {
            ("a shown object moves", () => shown.X = 5),
            ("a shown object is hidden", () => shown.Visible = false),
            ("a hidden object is shown", () => hidden.Visible = true),
            ("a shown object is removed", () => hidden.RemoveFromParent()),
            ("an object joins the stage", () => { offStage.Visible = true; _s.Add(offStage); }),
            ("a tween moves a shown object", () => { _s.Draw(); shown.Visible = true; _s.Draw(); shown.TweenFade(0.5f, 0.1f); _s.Draw(); _s.Stage.Step(0.05f); }),
        };
        foreach (var (what, change) in visible)
        {
            // Clears the request left by the case before, so that each change has to ask for a
            // frame by itself.
            _s.Draw();
            change();
            Assert.True(_s.Stage.NeedsRedraw, what);
        }
    }

    [Fact]
    public void A_nine_slice_image_draws_nine_quads_with_unstretched_corners()
    {
        // With 10-pixel borders, 130 by 70 leaves a middle of 110 by 50. The corners stay 10 by
        // 10, and the edges stretch in one direction only.
        _s.Add(Image("frame", 100, 200, 130, 70));

        var quads = _s.Draw().Select(c => c.Quad).ToList();

        Assert.Equal(9, quads.Count);
        Assert.Equal(
            "100,200 10x10|110,200 110x10|220,200 10x10|100,210 10x50|110,210 110x50|220,210 10x50|100,260 10x10|110,260 110x10|220,260 10x10",
            string.Join("|", quads.Select(q => $"{q.TopLeft.X},{q.TopLeft.Y} {q.BottomRight.X - q.TopLeft.X}x{q.BottomRight.Y - q.TopLeft.Y}")));
        // Each piece shows a third of the 30-pixel picture, however far it is stretched.
        Assert.All(quads, q => Assert.Equal(quads[0].U1 - quads[0].U0, q.U1 - q.U0, 5));
        Assert.All(quads, q => Assert.Equal(quads[0].V1 - quads[0].V0, q.V1 - q.V0, 5));
    }

    [Fact]
    public void Tiled_images_repeat_and_plain_images_stretch()
    {
        _s.Add(Image("tile", 0, 0, 100, 60));
        _s.Add(Image("dot", 200, 0, 50, 20));

        var calls = _s.Draw();

        // The tile is 40 pixels square, so 100 by 60 takes columns of 40, 40 and 20 and rows of 40
        // and 20: six quads. The plain image adds one, however far it is stretched.
        Assert.Equal(3 * 2 + 1, calls.Count);
        var last = calls[^1].Quad;
        Assert.Equal((new Vector2(200, 0), new Vector2(250, 20)), (last.TopLeft, last.BottomRight));
        var corner = calls[5].Quad; // the last tile is cut to 20 × 20 and takes that part of the picture
        Assert.Equal(new Vector2(100, 60), corner.BottomRight);
        // A piece 20 pixels wide from a 40-pixel tile covers half its texture range, so the
        // picture is cut and not squeezed.
        Assert.Equal((calls[0].Quad.U1 - calls[0].Quad.U0) / 2, corner.U1 - corner.U0, 5);
    }

    [Fact]
    public void Alpha_multiplies_down_the_tree_with_the_tint_and_nothing_invisible_is_drawn()
    {
        var outer = _s.Add(TestStage.Group("outer", 0, 0, 400, 400));
        outer.Alpha = 0.5f;
        var inner = TestStage.Group("inner", 0, 0, 400, 400);
        inner.Alpha = 0.5f;
        outer.AddChild(inner);
        var box = TestStage.Box("box", 0, 0, 10, 10);
        box.FillColor = new Rgba(200, 100, 50);
        box.Color = new Rgba(255, 128, 255);
        inner.AddChild(box);
        var gone = TestStage.Box("gone", 0, 0, 10, 10);
        // Fully transparent objects are left out altogether: this box adds neither a call below
        // nor an object to the count.
        gone.Alpha = 0;
        inner.AddChild(gone);
        var grey = TestStage.Box("grey", 0, 0, 10, 10);
        grey.Grayed = true;
        _s.Add(grey);

        var calls = _s.Draw();

        Assert.Equal(2, calls.Count);
        // Fill and tint multiply channel by channel: 100 × 128 / 255 is about 50. The alphas of
        // the two groups give 0.5 × 0.5 = 0.25, and 255 × 0.25 rounds to 64.
        Assert.Equal(new Rgba(200, 50, 50, 64), calls[0].Quad.Tint);
        var g = calls[1].Quad.Tint;
        // Only the nature of the grey is checked, equal channels darker than white, so its exact
        // shade may change.
        Assert.True(g.R == g.G && g.G == g.B && g.R < 255, $"greyed tint {g}");
        Assert.Equal(2, _s.Stage.LastFrameObjects);
    }

    [Fact]
    public void Higher_render_layers_draw_after_the_whole_ui_and_each_object_is_drawn_once()
    {
        // The flight group is added before the window, whose background fills the stage, so in
        // plain tree order the coin would be covered. Its render layer alone brings it to the
        // front.
        var flight = _s.Add(TestStage.Group("flight", 0, 0, 50, 50));
        var coin = Image("dot", 0, 0, 10, 10, "coin");
        flight.AddChild(coin);
        coin.RenderLayer = 8;
        var window = _s.Add(TestStage.Group("window", 0, 0, 720, 1280));
        window.AddChild(TestStage.Box("background", 0, 0, 720, 1280));
        var loader = TestStage.Place(new UILoader { Name = "avatar" }, 10, 10, 20, 20);
        loader.Url = "ui://Art/dot";
        window.AddChild(loader);

        // Names are worked out from the calls: the background has no texture, and the avatar and
        // the coin, which share a picture, are told apart by position.
        var order = _s.Draw().Select(c => c.Texture is null ? "background" : c.Quad.TopLeft == new Vector2(10, 10) ? "avatar" : "coin").ToList();

        Assert.Equal(["background", "avatar", "coin"], order);
        Assert.Equal(3, _s.Stage.LastFrameObjects);
    }

    [Fact]
    public void Clipping_components_cut_their_children_and_every_clip_is_popped()
    {
        var panel = _s.Add(TestStage.Group("panel", 50, 60, 200, 100));
        panel.ClipChildren = true;
        // The box reaches from -20 to 380 in a panel 200 wide, so it sticks out on both sides and
        // the clip matters.
        panel.AddChild(TestStage.Box("wide", -20, 0, 400, 50));

        _s.Draw();

        // A clip left on the stack would go on cutting whatever is drawn next, so pushes and pops
        // must balance by the end of the frame.
        Assert.Equal(0, _s.Renderer.ClipDepth);
        Assert.Single(_s.Renderer.Calls);
    }

    [Fact]
    public void Drawing_happens_at_the_screen_scale()
    {
        // This screen is 1.5 times the 720 by 1280 layout, so position 100 becomes 150 and the 10
        // by 20 box becomes 15 by 30.
        using var big = new TestStage(1080, 1920);
        big.Add(TestStage.Box("box", 100, 100, 10, 20));

        var quad = big.Draw().Single().Quad;

        Assert.Equal((new Vector2(150, 150), new Vector2(165, 180)), (quad.TopLeft, quad.BottomRight));
    }
}
