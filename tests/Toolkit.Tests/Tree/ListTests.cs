/*
 * Checks a scrolling list built from a small package: item layout, reuse through the pool, clicks,
 * scrolling and disposal. The constructor lays out the package and registers it, then each test
 * calls PlaceList to get the list on the stage with a renderer attached. Setting NumItems makes
 * the list fill itself through that renderer, which also counts in _built the items it has not met
 * before. The numbers in the tests follow from rows 100 high with a gap of 10 in a view 250 high.
 */
using System.Numerics;

namespace Toolkit.Tests;

public sealed class ListTests : IDisposable
{
    readonly TestStage _s = new();
    readonly PackageFolder _pkg = new();
    /// <summary>
    /// Number of distinct items the renderer has seen; an item that comes back from the pool does
    /// not raise it.
    /// </summary>
    int _built;

    public ListTests()
    {
        _pkg.Layout("Lists", """
            <component name="Row" width="300" height="100" opaque="true">
              <graph name="bg" width="300" height="100"/>
              <text name="title" width="300" height="100"/>
            </component>
            <component name="Page" width="300" height="250">
              <list name="list" width="300" height="250" item="ui://Lists/Row" lineGap="10" scroll="vertical"/>
            </component>
            """);
        UIPackage.AddPackage("UI/Lists");
    }

    public void Dispose()
    {
        _pkg.Dispose();
        _s.Dispose();
    }

    UIList PlaceList()
    {
        var page = _s.Add(_pkg.Build("Lists", "Page"));
        // Puts the list's top left corner at (100, 100) on the stage, so a tap at y 250 is 150
        // down into the view.
        page.SetXY(100, 100);
        var list = Assert.IsType<UIList>(page.GetChild("list"));
        list.ItemRenderer = (i, item) =>
        {
            item.Text = "row " + i;
            // The mark set below stays on the item while it is in the pool, so a reused item is
            // not counted again. Comparing references works because equal string literals in one
            // assembly are the same object.
            if (!ReferenceEquals(item.Data, "seen"))
                _built++;
            // The game keeps its own things on an item.
            item.Data = "seen";
        };
        return list;
    }

    [Fact]
    public void Items_are_rendered_laid_out_with_their_gaps_and_recycled_through_the_pool()
    {
        var list = PlaceList();

        list.NumItems = 5;
        Assert.Equal(["row 0", "row 1", "row 2", "row 3", "row 4"], list.Children.Select(c => c.Text));
        Assert.Equal([0f, 110f, 220f, 330f, 440f], list.Children.Select(c => c.Y));
        var first = list.GetChildAt(0);

        list.NumItems = 2;
        list.NumItems = 5;

        Assert.Equal(5, list.NumChildren);
        Assert.Equal(5, _built); // the three that went back to the pool came out of it again
        Assert.Same(first, list.GetChildAt(0));
        Assert.Equal("row 4", list.GetChildAt(4).Text);
    }

    /// <summary>
    /// Rows are 300 wide, so with a gap of 10 they start every 310, and Columns has no effect on
    /// that layout. The grid uses a gap of 20, giving 320 across, and its second line starts at 100
    /// + 10 = 110.
    /// </summary>
    [Theory]
    [InlineData(ListLayout.Row, "0,0 310,0 620,0 930,0")]
    [InlineData(ListLayout.Grid, "0,0 320,0 0,110 320,110")]
    public void Rows_and_grids_place_items_across_then_down(ListLayout layout, string expected)
    {
        var list = PlaceList();
        list.Layout = layout;
        list.ColumnGap = layout == ListLayout.Row ? 10 : 20;
        list.Columns = 2;

        list.NumItems = 4;

        Assert.Equal(expected, string.Join(" ", list.Children.Select(c => $"{c.X},{c.Y}")));
    }

    [Fact]
    public void A_tap_on_an_item_reports_the_item_and_a_drag_that_scrolls_is_no_click()
    {
        var list = PlaceList();
        list.NumItems = 5; // 540 high in a 250 view
        var clicked = new List<string>();
        list.OnClickItem.Add(ctx => clicked.Add(((UIObject)ctx.Data!).Text));

        _s.Tap(200, 250); // the second row
        Assert.Equal(["row 1"], clicked);

        // The finger travels 100 upwards in two moves, from 300 to 200, and the content follows to
        // position 100.
        _s.Down(200, 300);
        _s.Move(200, 280);
        _s.Move(200, 200);
        _s.Up(200, 200);
        Assert.Equal(["row 1"], clicked);
        Assert.Equal(100f, list.ScrollPane!.Position.Y, 1);

        // Scrolled content is hit where it is shown: 150 into the view is 250 into the content, the third row.
        _s.Tap(200, 250);
        Assert.Equal(["row 1", "row 2"], clicked);
    }

    [Fact]
    public void Scrolling_stays_within_the_content_and_scrolls_a_child_into_view()
    {
        var list = PlaceList();
        list.NumItems = 5;
        var pane = list.ScrollPane!;

        pane.Position = new Vector2(50, 1000);
        // Five rows are 5 × 100 + 4 × 10 = 540 high, so the furthest position is 290. The x of 50
        // falls back to 0 because the content is no wider than the view.
        Assert.Equal(new Vector2(0, 540 - 250), pane.Position);

        pane.ScrollToTop();
        pane.ScrollToView(list.GetChildAt(3));
        // The fourth row covers 330 to 430, and the pane scrolls just far enough to bring its
        // bottom edge to the bottom of the view.
        Assert.Equal(330 + 100 - 250, pane.Position.Y);

        // One row of 100 fits into the view, so the earlier position of 180 must fall back to
        // zero.
        list.NumItems = 1;
        Assert.Equal(Vector2.Zero, pane.Position);
    }

    [Fact]
    public void Removing_to_the_pool_and_disposing_the_list_free_the_pooled_items()
    {
        var list = PlaceList();
        list.NumItems = 3;
        // Copied before the removal, because list.Children no longer holds the items afterwards.
        // By the time the list is disposed they can only be reached through its pool.
        var items = list.Children.ToList();

        list.RemoveChildrenToPool();
        Assert.Equal(0, list.NumItems);
        list.Dispose();

        Assert.All(items, i => Assert.True(i.IsDisposed));
    }
}
