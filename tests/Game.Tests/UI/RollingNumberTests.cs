/*
 * Checks the rolling number label on a simulated clock, plus two common helpers. Roll drives a
 * UILabelInt with fixed ticks, and the Label it writes to stamps each text with the clock's
 * current time, so tests can compare both the texts and the moments they appeared. The start and
 * end callbacks read the same clock. The last two tests do without it and cover the shuffle and
 * the layer setter.
 */
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

public sealed class RollingNumberTests
{
    /// <summary>A label that keeps every text it is given.</summary>
    sealed class Label : UIObject
    {
        public readonly List<(int At, string Text)> Shown = new();
        /// <summary>
        /// Simulated milliseconds. Roll sets it before each update, so a text carries the time at
        /// the end of its tick.
        /// </summary>
        public int Now;

        public override string Text
        {
            get => Shown.Count == 0 ? "" : Shown[^1].Text;
            set => Shown.Add((Now, value));
        }
    }

    static Label Roll(int from, int to, int wait, int stepMs, int steps, List<string>? events = null, int tick = 16)
    {
        var label = new Label();
        var number = new UILabelInt(label);
        // A new number already stands at 0, so only another start needs priming; clearing the
        // label drops the texts that priming produced.
        if (from != 0)
        {
            number.SetValue(from, 0, null, null, 60, 1);
            number.OnUpdate(16);
            label.Shown.Clear();
        }
        number.SetValue(to, wait, () => events?.Add($"start at {label.Now}"), () => events?.Add($"end at {label.Now}"), stepMs, steps);
        for (label.Now = tick; label.Now <= 10000; label.Now += tick)
            number.OnUpdate(tick);
        return label;
    }

    [Fact]
    public void From_0_to_1000_in_20_steps_it_shows_21_values_50_apart()
    {
        var events = new List<string>();
        var label = Roll(0, 1000, 500, 60, 20, events);

        Assert.Equal(Enumerable.Range(0, 21).Select(k => UILabelInt.AddSign(k * 50)), label.Shown.Select(s => s.Text));
        Assert.InRange(label.Shown[0].At, 500, 516); // after the wait
        // One value per 60 ms step (plus the tick it is noticed in): about 1.3 s in all.
        Assert.InRange(label.Shown[^1].At - label.Shown[0].At, 20 * 60, 20 * 76);
        Assert.Equal(2, events.Count);
        Assert.Equal($"end at {label.Shown[^1].At}", events[1]);
        Assert.StartsWith("start at 5", events[0]);
    }

    [Fact]
    public void A_rise_smaller_than_the_step_count_goes_one_at_a_time_with_longer_steps()
    {
        // A rise of 5 cannot fill 20 steps, so it takes 5 steps of 1. The full 20 * 60 = 1200 ms
        // is spread over them, 240 ms each, and noticing a step can take one more 10 ms tick.
        var label = Roll(995, 1000, 0, 60, 20, tick: 10);

        Assert.Equal(["995", "996", "997", "998", "999", "1,000"], label.Shown.Select(s => s.Text));
        var gaps = label.Shown.Zip(label.Shown.Skip(1), (a, b) => b.At - a.At).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 240, 250));
    }

    /// <summary>
    /// From 1000 to 990 in 4 steps, -10 / 4 truncates to -2, giving 998, 996 and 994; the last step
    /// then lands on 990 itself, not on 992.
    /// </summary>
    [Theory]
    [InlineData(1000, 995, 20, new[] { "995" })] // a fall smaller than the step count shows the new value at once
    [InlineData(1000, 990, 4, new[] { "1,000", "998", "996", "994", "990" })] // a larger one rolls down
    [InlineData(500, 500, 4, new[] { "500", "500", "500", "500", "500" })] // no change: the steps repeat the value
    public void Falls_and_standstills_still_end_on_the_new_value(int from, int to, int steps, string[] shown)
    {
        var label = Roll(from, to, 0, 60, steps);

        Assert.Equal(shown, label.Shown.Select(s => s.Text));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-45000, "-45,000")]
    [InlineData(int.MinValue, "-2,147,483,648")]
    public void AddSign_groups_digits_in_threes(int value, string expected) => Assert.Equal(expected, UILabelInt.AddSign(value));

    [Fact]
    public void RandomNum_is_an_order_of_every_number_once_in_a_shared_list()
    {
        // The order is checked before any further draw, because each call refills the very list
        // that first refers to.
        var first = CommonUtils.RandomNum(4);
        Assert.Equal([0, 1, 2, 3], first.Order());

        var orders = new HashSet<string>();
        for (int i = 0; i < 200; i++)
            orders.Add(string.Join(",", CommonUtils.RandomNum(4)));

        Assert.True(orders.Count > 12, $"only {orders.Count} of the 24 orders of four came up in 200 draws");
        Assert.Same(first, CommonUtils.RandomNum(3));
        Assert.Empty(CommonUtils.RandomNum(0));
    }

    [Fact]
    public void SetLayer_reaches_every_descendant()
    {
        // The leaf is a grandchild, so setting only the root and its direct children would not
        // pass.
        var root = new UIComponent();
        var mid = new UIComponent();
        var leaf = new UIGraph();
        root.AddChild(mid);
        mid.AddChild(leaf);

        CommonUtils.SetLayer(root, 8);

        Assert.All(new UIObject[] { root, mid, leaf }, o => Assert.Equal(8, o.RenderLayer));
    }
}
