/*
 * Drives UIButton with touches on a TestStage and checks its scale, controller page, visible
 * children and clicks. The constructor writes two layouts: Plain has no controller, while Paged is
 * a check button whose controller shows one of three graphs. Place builds one at (100, 100) with a
 * size of 200 by 80, so the touches at (200, 140) hit its centre. Shrinking takes time, so those
 * tests run the clock before reading the scale, whereas pages are read at once.
 */
using System.Numerics;

namespace Toolkit.Tests;

public sealed class ButtonTests : IDisposable
{
    readonly TestStage _s = new();
    readonly PackageFolder _pkg = new();

    public ButtonTests()
    {
        _pkg.Layout("Btns", """
            <component name="Plain" type="button" width="200" height="80">
              <graph name="bg" width="200" height="80" fill="#3060c0"/>
              <text name="title" width="200" height="80" text="Play"/>
            </component>
            <component name="Paged" type="button" width="200" height="80" mode="check">
              <controller name="button" pages="up,down,selectedUp,selectedDown,disabled"/>
              <graph name="upLook" width="200" height="80"><gear controller="button" type="display" pages="up,selectedUp"/></graph>
              <graph name="downLook" width="200" height="80"><gear controller="button" type="display" pages="down,selectedDown"/></graph>
              <graph name="offLook" width="200" height="80"><gear controller="button" type="display" pages="disabled"/></graph>
            </component>
            """);
    }

    /// <summary>
    /// Resources and the loaded packages are static state, so both helpers must be disposed or the
    /// next test would inherit them.
    /// </summary>
    public void Dispose()
    {
        _pkg.Dispose();
        _s.Dispose();
    }

    /// <summary>
    /// Build loads the package from the temporary folder, and IsType accepts exactly UIButton, so
    /// the layout's type attribute must have chosen that class.
    /// </summary>
    UIButton Place(string component, float x = 100, float y = 100)
    {
        var b = Assert.IsType<UIButton>(_pkg.Build("Btns", component));
        b.SetXY(x, y);
        return _s.Add(b);
    }

    [Fact]
    public void Without_a_button_controller_a_press_shrinks_the_button_about_its_centre_and_the_release_restores_it()
    {
        var b = Place("Plain");
        var clicks = 0;
        b.OnClick.Add(() => clicks++);
        // Taken in stage coordinates before the press; scaling about a corner would move this
        // point.
        var centre = b.LocalToStage(b.Size / 2);

        _s.Down(200, 140);
        // About twelve frames of 1/60 second, enough for the shrink to settle at 0.92, which makes
        // the button 184 wide.
        _s.Run(0.2f);
        Assert.Equal(0.92f, b.ScaleX, 3);
        Assert.Equal(centre, b.LocalToStage(b.Size / 2));
        _s.Up(200, 140);
        _s.Run(0.2f);

        Assert.Equal(1f, b.ScaleX, 3);
        Assert.Equal(1, clicks);
        Assert.Equal("Play", b.Title);
    }

    [Fact]
    public void An_anchored_button_keeps_its_place_while_pressed()
    {
        var b = Place("Plain");
        b.PivotAsAnchor = true; // its position names its top-left pivot
        var centre = b.LocalToStage(b.Size / 2);

        _s.Down(200, 140);
        _s.Run(0.2f);

        Assert.Equal(centre.X, b.LocalToStage(b.Size / 2).X, 3);
        Assert.Equal(centre.Y, b.LocalToStage(b.Size / 2).Y, 3);
        // At 0.92 the button covers roughly x 108 to 292 and y 103 to 177, so (110, 110) is inside
        // only if it shrank in place. The hit lands on a child, hence Parent.
        Assert.Equal("Plain", _s.Stage.HitTestStage(new Vector2(110, 110))?.Parent?.Name);
    }

    [Fact]
    public void A_disabled_button_is_greyed_takes_no_press_and_sends_no_click()
    {
        var b = Place("Plain");
        var clicks = 0;
        b.OnClick.Add(() => clicks++);

        b.Enabled = false;
        _s.Down(200, 140);
        _s.Run(0.2f);
        _s.Up(200, 140);

        Assert.True(b.Grayed);
        Assert.Equal(1f, b.ScaleX);
        Assert.Equal(0, clicks);

        b.Enabled = true;
        _s.Tap(200, 140);
        Assert.False(b.Grayed);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_controller_gives_the_pressed_selected_and_disabled_looks()
    {
        var b = Place("Paged");
        var ctrl = b.GetController("button")!;
        // Lists all visible children, so matching a single name also proves that the other looks
        // are hidden.
        string Shown() => string.Join(",", b.Children.Where(c => c.Visible).Select(c => c.Name));
        Assert.Equal("upLook", Shown());

        _s.Down(200, 140);
        Assert.Equal("down", ctrl.SelectedPage);
        Assert.Equal("downLook", Shown());
        Assert.Equal(1f, b.ScaleX); // the page is the pressed look: no shrinking as well
        _s.Up(200, 140);
        Assert.Equal("selectedUp", ctrl.SelectedPage); // a check button stays selected after its click
        Assert.True(b.Selected);

        // The second press starts from the selected state, so the pages go up, down, selectedUp,
        // selectedDown and back to up, each click flipping Selected.
        _s.Down(200, 140);
        Assert.Equal("selectedDown", ctrl.SelectedPage);
        _s.Up(200, 140);
        Assert.Equal("up", ctrl.SelectedPage);

        b.Enabled = false;
        Assert.Equal("disabled", ctrl.SelectedPage);
        Assert.Equal("offLook", Shown());
        Assert.False(b.Grayed); // the layout draws its own disabled look
        // The tap must change neither the page nor the selection, which the second click had left
        // off.
        _s.Tap(200, 140);
        Assert.Equal("disabled", ctrl.SelectedPage);
        Assert.False(b.Selected);
    }

    [Fact]
    public void Pressing_a_button_and_sliding_off_before_lifting_is_no_click_and_the_look_comes_back()
    {
        var b = Place("Paged");
        // The layout made this a check button; in Common mode a release leads back to "up" whether
        // or not it clicked, so the click count is what tells the two apart.
        b.Mode = ButtonMode.Common;
        var clicks = 0;
        b.OnClick.Add(() => clicks++);

        _s.Down(200, 140);
        // Well outside the button, which ends at (300, 180), yet still on the 720 by 1280 stage.
        _s.Move(600, 900);
        _s.Up(600, 900);

        Assert.Equal(0, clicks);
        Assert.Equal("up", b.GetController("button")!.SelectedPage);
    }
}
