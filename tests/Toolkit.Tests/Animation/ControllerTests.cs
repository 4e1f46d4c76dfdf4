/*
 * Checks how a controller's selected page drives the children of a component through their gears.
 * The constructor writes a package with a Card, whose children carry seven gears on one
 * controller, and a Holder with two Cards that start on other pages. The tests build these, select
 * pages and read the children's properties back. The last test needs no layout and drives a
 * Controller directly. xUnit makes a new instance for each test, so each has its own stage and
 * package.
 */
using System.Numerics;
using Engine;

namespace Toolkit.Tests;

public sealed class ControllerTests : IDisposable
{
    readonly TestStage _s = new();
    readonly PackageFolder _pkg = new();

    public ControllerTests()
    {
        _pkg.Png("Gears", "coin.png", 8, 8).Png("Gears", "gem.png", 8, 8);
        // Pages are named or numbered: "locked,2" shows the lock on the first and third pages and
        // hides it on "open". The xy and look gears give a default for the pages they do not list.
        // The size, color, text and icon gears give none, and there the child keeps what it was
        // declared with, such as 40 by 40 or "Locked".
        _pkg.Layout("Gears", """
            <image name="coin"/>
            <image name="gem"/>
            <component name="Card" width="400" height="400">
              <controller name="_Ctr" pages="locked,open,done" selected="0"/>
              <graph name="lock" x="10" y="10" width="50" height="50">
                <gear controller="_Ctr" type="display" pages="locked,2"/>
              </graph>
              <graph name="badge" x="5" y="5" width="40" height="40">
                <gear controller="_Ctr" type="xy" default="100,100"><page name="open" value="200,220"/></gear>
                <gear controller="_Ctr" type="size"><page name="done" value="80,90"/></gear>
                <gear controller="_Ctr" type="look" default="1,0,false,true"><page name="locked" value="0.5,45,true,false"/></gear>
                <gear controller="_Ctr" type="color"><page name="done" value="#ff0000"/></gear>
              </graph>
              <text name="label" width="300" height="40" text="Locked">
                <gear controller="_Ctr" type="text"><page name="open" value="Play"/><page name="2" value="Done"/></gear>
              </text>
              <loader name="icon" width="40" height="40" url="ui://Gears/coin">
                <gear controller="_Ctr" type="icon"><page name="done" value="ui://Gears/gem"/></gear>
              </loader>
            </component>
            <component name="Holder" width="400" height="400">
              <component name="second" src="Card" pages="_Ctr=open"/>
              <component name="third" src="Card" pages="_Ctr=2"/>
            </component>
            """);
    }

    public void Dispose()
    {
        _pkg.Dispose();
        _s.Dispose();
    }

    /// <summary>What each gear shows on each page: the layout names pages by name or by index, others take the default.</summary>
    [Theory]
    [InlineData(0, true, "100,100", "40,40", "0.5,45,True,False", "#ffffff", "Locked", "ui://Gears/coin")]
    [InlineData(1, false, "200,220", "40,40", "1,0,False,True", "#ffffff", "Play", "ui://Gears/coin")]
    [InlineData(2, true, "100,100", "80,90", "1,0,False,True", "#ff0000", "Done", "ui://Gears/gem")]
    public void Each_page_applies_what_the_children_declare_for_it(int page, bool lockShown, string xy, string size, string look, string colour, string text, string icon)
    {
        var card = _s.Add(_pkg.Build("Gears", "Card"));
        var ctrl = card.GetController("_Ctr")!;
        // The detour also proves that another page's values are undone: for page 0 the card passes
        // through page 1, so the badge must come back from 200,220 to 100,100.
        ctrl.SelectedIndex = (page + 1) % 3; // from another page, so that the change is a real one
        ctrl.SelectedIndex = page;

        var badge = card.GetChild("badge")!;
        Assert.Equal(lockShown, card.GetChild("lock")!.Visible);
        // Attribute arguments must be constants, so the rows cannot hold vectors or colours; the
        // properties are compared as text.
        Assert.Equal(xy, $"{badge.X},{badge.Y}");
        Assert.Equal(size, $"{badge.Width},{badge.Height}");
        Assert.Equal(look, $"{badge.Alpha},{badge.Rotation},{badge.Grayed},{badge.Touchable}");
        Assert.Equal(colour, badge.Color.ToString());
        Assert.Equal(text, card.GetChild("label")!.Text);
        Assert.Equal(icon, card.GetChild("icon")!.Icon);
    }

    [Fact]
    public void A_fresh_component_shows_its_selected_page_and_an_instance_can_start_on_another()
    {
        // Holder is built but not added to the stage, and no step is run, so the gears must
        // already have been applied by the build.
        var holder = _pkg.Build("Gears", "Holder");
        var second = (UIComponent)holder.GetChild("second")!;
        var third = (UIComponent)holder.GetChild("third")!;

        Assert.Equal("open", second.GetController("_Ctr")!.SelectedPage);
        Assert.Equal("Play", second.GetChild("label")!.Text);
        Assert.Equal(new Vector2(200, 220), second.GetChild("badge")!.XY);
        // This instance was given its page by index, "_Ctr=2", where the other was given a name.
        Assert.Equal(2, third.GetController("_Ctr")!.SelectedIndex);
        Assert.Equal("Done", third.GetChild("label")!.Text);
    }

    [Fact]
    public void Page_changes_are_announced_once_and_unknown_pages_change_nothing()
    {
        var ctrl = new Controller("_Model", ["a", "b"]);
        var owner = new UIComponent();
        owner.AddController(ctrl);
        var seen = new List<string>();
        // The handler reads the page back from the controller, so the test also shows that the
        // selection has already changed when listeners are told.
        ctrl.OnChanged.Add(_ => seen.Add(ctrl.SelectedPage));

        // Four assignments follow and only this one changes anything: "b" again is the same page,
        // "missing" is ignored, and 7 becomes 1, the index of "b". So the list ends with a single
        // entry.
        ctrl.SelectedPage = "b";
        ctrl.SelectedPage = "b";
        ctrl.SelectedPage = "missing";
        ctrl.SelectedIndex = 7; // clamped to the last page, which is already selected

        Assert.Equal(["b"], seen);
        Assert.Equal(1, ctrl.SelectedIndex);
        Assert.Same(ctrl, owner.GetController("_Model"));
        Assert.Null(owner.GetController("_Other"));
        // With no pages there is no valid index, not even 0, so the selection is -1.
        Assert.Equal(-1, new Controller("empty", []).SelectedIndex);
        // Adding a controller and turning its pages leaves the owner's own tint alone, as no gear
        // is tied to it.
        Assert.Equal(Rgba.White, owner.Color);
    }
}
