using System.Numerics;

namespace Toolkit.Tests;

public sealed class HitTestTests : IDisposable
{
    readonly TestStage _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Two overlapping boxes in a panel at (100, 100): "back" covers (0..200), "front" (100..300) in
    /// the panel's coordinates, front drawn last. Each case changes one flag and names what a point hits.
    /// </summary>
    [Theory]
    [InlineData("", 250, 250, "front")] // where both lie, the one drawn last
    [InlineData("", 150, 150, "back")]
    [InlineData("", 450, 450, "Stage")] // nothing there
    [InlineData("front.visible=false", 250, 250, "back")]
    [InlineData("front.touchable=false", 250, 250, "back")]
    [InlineData("panel.touchable=false", 150, 150, "Stage")] // a component that takes no touches hides its children from them
    [InlineData("panel.visible=false", 150, 150, "Stage")]
    [InlineData("panel.opaque=true", 350, 150, "panel")] // an opaque component catches touches where no child is
    [InlineData("panel.opaque=true", 450, 450, "Stage")] // but only on its own rectangle
    [InlineData("panel.clip=true", 350, 350, "Stage")] // a child outside a clipping parent cannot be hit there
    [InlineData("panel.clip=true", 250, 250, "front")]
    [InlineData("panel.scale=2", 550, 550, "front")] // the panel's transform applies to its children
    public void The_topmost_touchable_object_under_the_finger_is_hit(string change, float x, float y, string expected)
    {
        var panel = _s.Add(TestStage.Group("panel", 100, 100, 300, 300));
        var back = TestStage.Box("back", 0, 0, 200, 200);
        var front = TestStage.Box("front", 100, 100, 200, 200);
        panel.AddChild(back);
        panel.AddChild(front);
        switch (change)
        {
            case "front.visible=false": front.Visible = false; break;
            case "front.touchable=false": front.Touchable = false; break;
            case "panel.touchable=false": panel.Touchable = false; break;
            case "panel.visible=false": panel.Visible = false; break;
            case "panel.opaque=true": panel.Opaque = true; break;
            case "panel.clip=true": panel.SetSize(200, 200); panel.ClipChildren = true; break;
            case "panel.scale=2": panel.SetScale(2, 2); break;
        }

        var hit = _s.Stage.HitTestStage(new Vector2(x, y)) ?? _s.Stage;

        Assert.Equal(expected, hit.Name);
    }

    [Fact]
    public void Rotated_and_anchored_objects_are_hit_where_they_are_drawn_and_an_ellipse_only_inside_its_curve()
    {
        // A 200 × 20 bar turned a quarter about its centre at (300, 300): it now stands upright.
        var bar = _s.Add(TestStage.Box("bar", 300, 300, 200, 20));
        bar.Pivot = new Vector2(0.5f, 0.5f);
        bar.PivotAsAnchor = true;
        bar.Rotation = 90;
        var ring = _s.Add(new UIGraph { Name = "ring", Shape = GraphShape.Ellipse });
        TestStage.Place(ring, 500, 500, 100, 100);

        Assert.Equal("bar", _s.Stage.HitTestStage(new Vector2(300, 220))?.Name);
        Assert.Null(_s.Stage.HitTestStage(new Vector2(380, 300)));
        Assert.Equal("ring", _s.Stage.HitTestStage(new Vector2(550, 550))?.Name);
        Assert.Null(_s.Stage.HitTestStage(new Vector2(505, 505))); // inside the box, outside the curve
    }

    [Fact]
    public void Local_and_global_conversions_go_through_every_parent_and_the_content_scale()
    {
        using var scaled = new TestStage(1080, 1920); // 1.5 pixels per design unit
        var outer = scaled.Add(TestStage.Group("outer", 100, 50, 400, 400));
        var inner = TestStage.Group("inner", 20, 30, 100, 100);
        outer.AddChild(inner);
        inner.SetScale(2, 2);

        Assert.Equal(new Vector2(120 + 20, 80 + 20), inner.LocalToStage(new Vector2(10, 10)));
        Assert.Equal(new Vector2(210, 150), inner.LocalToGlobal(new Vector2(10, 10)));
        Assert.Equal(new Vector2(10, 10), inner.GlobalToLocal(new Vector2(210, 150)));
    }
}
