/*
 * Checks that children move or stretch by their Relation when the parent's size changes. Each test
 * sets the relation, adds the child and only then resizes the window, since the change in size
 * from that moment is what the child follows. The second test repeats this one level down, where a
 * panel resized by its own relation is in turn the parent that grows.
 */
namespace Toolkit.Tests;

public sealed class RelationTests : IDisposable
{
    readonly TestStage _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>A 720 × 1280 window grows to 800 × 1560; a 100 × 100 child at (300, 600) follows by its relation.</summary>
    [Theory]
    [InlineData("", 300, 600, 100, 100)]
    [InlineData("right,bottom", 380, 880, 100, 100)]
    [InlineData("center,middle", 340, 740, 100, 100)]
    [InlineData("width,height", 300, 600, 180, 380)]
    [InlineData("bottom", 300, 880, 100, 100)]
    [InlineData("width,nonsense", 300, 600, 180, 100)] // unknown words are ignored
    public void Children_follow_the_parent_when_it_grows(string relation, float x, float y, float w, float h)
    {
        // The window grows by 80 across and 280 down. An edge relation moves the child by the full
        // growth (300 + 80 = 380), a centre relation by half (300 + 40 = 340), and a size relation
        // adds it to the size (100 + 80 = 180).
        var window = _s.Add(TestStage.Group("window", 0, 0, 720, 1280));
        var child = TestStage.Box("child", 300, 600, 100, 100);
        child.Relation = Relation.Parse(relation);
        window.AddChild(child);

        window.SetSize(800, 1560);

        Assert.Equal((x, y, w, h), (child.X, child.Y, child.Width, child.Height));
    }

    [Fact]
    public void A_stretched_component_passes_its_growth_on_to_its_own_children()
    {
        var window = _s.Add(TestStage.Group("window", 0, 0, 720, 1280));
        var panel = TestStage.Group("panel", 0, 1000, 720, 280);
        panel.Relation = Relation.Parse("width,bottom");
        var close = TestStage.Box("close", 600, 20, 100, 100);
        close.Relation = Relation.Parse("right");
        window.AddChild(panel);
        panel.AddChild(close);
        var resized = 0;
        panel.OnSizeChanged.Add(() => resized++);

        window.SetSize(1000, 1400);

        // The window grows by 280 and 120, so the panel widens to 1000 and moves down to 1120 with
        // its height unchanged. The button then follows the panel's right edge, 600 + 280 = 880.
        Assert.Equal((0f, 1120f, 1000f, 280f), (panel.X, panel.Y, panel.Width, panel.Height));
        Assert.Equal(880f, close.X);
        // One resize of the window must raise the panel's size event once, although the panel both
        // moves and widens.
        Assert.Equal(1, resized);
    }
}
