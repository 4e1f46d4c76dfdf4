/*
 * Checks how touch and click events travel through the object tree of a test stage. The
 * constructor builds the tree and hangs recording listeners on the stage, window, panel and
 * button, each writing a line into the shared _heard list. A test then taps or drags at stage
 * coordinates and compares _heard with the expected lines, so the order of the list is the order
 * of delivery. xUnit makes a new instance for each test, which gives each one an empty list and a
 * fresh stage.
 */
namespace Toolkit.Tests;

public sealed class EventTests : IDisposable
{
    readonly TestStage _s = new();
    readonly List<string> _heard = new();
    readonly UIComponent _window;
    readonly UIComponent _panel;
    readonly UIGraph _button;
    /// <summary>
    /// Gets no listeners of its own, so a hit on it first shows up in _heard at the window.
    /// </summary>
    readonly UIGraph _background;

    /// <summary>stage ▸ window ▸ (background, panel ▸ button); every object notes what it hears.</summary>
    public EventTests()
    {
        _window = _s.Add(TestStage.Group("window", 0, 0, 720, 1280));
        _background = TestStage.Box("background", 0, 0, 720, 1280);
        // In stage coordinates the panel covers 100 to 500 both ways, and the button inside it
        // covers 150 to 250 across and 150 to 210 down. The points the tests tap follow from this:
        // (170, 170) is on the button, (450, 450) on the panel only, (600, 900) on the background
        // only.
        _panel = TestStage.Group("panel", 100, 100, 400, 400);
        _button = TestStage.Box("button", 50, 50, 100, 60);
        _window.AddChild(_background);
        _window.AddChild(_panel);
        _panel.AddChild(_button);
        foreach (var o in new UIObject[] { _s.Stage, _window, _panel, _button })
        {
            var name = o.Name;
            o.OnClick.Add(ctx => _heard.Add($"click {name} from {ctx.Initiator.Name} after {ctx.ListenersCalled}"));
            o.OnTouchBegin.Add(ctx => _heard.Add($"begin {name}"));
            o.OnTouchEnd.Add(ctx => _heard.Add($"end {name}"));
        }
    }

    public void Dispose() => _s.Dispose();

    [Fact]
    public void Touches_and_clicks_bubble_from_the_hit_object_to_the_stage_counting_the_listeners_on_the_way()
    {
        _s.Tap(170, 170);

        Assert.Equal(
        [
            "begin button", "begin panel", "begin window", "begin Stage",
            "end button", "end panel", "end window", "end Stage",
            "click button from button after 0", "click panel from button after 1",
            "click window from button after 2", "click Stage from button after 3",
        ], _heard);
    }

    /// <summary>
    /// The stopping listener is added after the panel's recording one, so the panel's own line is
    /// still written and only the window and stage stay silent.
    /// </summary>
    [Fact]
    public void A_listener_that_stops_propagation_keeps_the_event_from_everything_above()
    {
        _panel.OnClick.Add(ctx => ctx.StopPropagation());

        _s.Tap(170, 170);

        Assert.Equal(["click button from button after 0", "click panel from button after 1"], _heard.Where(h => h.StartsWith("click")));
    }

    [Fact]
    public void A_click_on_bare_background_reaches_the_stage_with_no_listener_before_it()
    {
        _s.Tap(600, 900);

        Assert.Equal(["click window from background after 0", "click Stage from background after 1"], _heard.Where(h => h.StartsWith("click")));
    }

    [Theory]
    [InlineData(170, 170, 180, 190, "button")] // lifted on the same object, a little moved
    [InlineData(170, 170, 450, 450, "panel")] // slid off the button but stayed in its panel
    [InlineData(170, 170, 600, 900, "window")] // slid out of the panel
    [InlineData(450, 450, 170, 170, "panel")] // went down on the panel, lifted on the button: the panel is the common part
    public void A_click_goes_to_the_nearest_object_that_holds_both_where_the_finger_went_down_and_where_it_lifted(
        float downX, float downY, float upX, float upY, string clicked)
    {
        // Lets the panel itself be hit at (450, 450), where it has no child; the two cases that
        // expect "panel" need this.
        _panel.Opaque = true;

        _s.Down(downX, downY);
        _s.Move(upX, upY);
        _s.Up(upX, upY);

        // Clicks bubble upwards, so the first click line names the object the click was aimed at.
        // The space after the name makes the whole name match.
        Assert.StartsWith($"click {clicked} ", _heard.First(h => h.StartsWith("click")));
    }

    [Fact]
    public void Listeners_may_be_added_and_removed_while_an_event_is_delivered_and_a_throwing_one_does_not_stop_the_rest()
    {
        var calls = new List<string>();
        void Second(EventContext _) => calls.Add("second");
        // Drops the recording listener of the constructor, so that only the listeners below run on
        // the button.
        _button.OnClick.Clear();
        _button.OnClick.Add(_ =>
        {
            calls.Add("first");
            _button.OnClick.Remove(Second);
            _button.OnClick.Add(_ => calls.Add("late"));
        });
        _button.OnClick.Add(Second);
        _button.OnClick.Add(_ => throw new InvalidOperationException("broken listener"));
        _button.OnClick.Add(_ => calls.Add("after the broken one"));

        _s.Tap(170, 170);
        _s.Tap(170, 170);

        // In the first tap "second" still runs although "first" has just removed it, and "late"
        // does not run because it was added during delivery. In the second tap "second" is gone
        // and the one "late" from the first tap runs last; the "late" added during this tap would
        // wait for a third.
        Assert.Equal(["first", "second", "after the broken one", "first", "after the broken one", "late"], calls);
    }
}
