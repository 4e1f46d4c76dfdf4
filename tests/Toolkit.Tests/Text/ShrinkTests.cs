namespace Toolkit.Tests;

public sealed class ShrinkTests
{
    public ShrinkTests() => Fonts.Load();

    static UITextField Field(string text, float width, float height) =>
        new() { AutoSize = AutoSizeType.Shrink, Format = new TextFormat { Size = 30 }, Size = new(width, height), Text = text };

    [Fact]
    public void A_wrapped_text_shrinks_only_as_far_as_it_must_to_fit_its_box()
    {
        // Three lines at full size in a box two lines high: the text re-wraps as it shrinks, so the
        // largest size that fits is well above the plain ratio of heights.
        const string text = "The ad isn't ready yet. Please check your connection and try again.";
        var full = Field(text, 300, 1000);
        var lineHeight = Field("Ag", 300, 1000).TextHeight;
        Assert.True(full.TextHeight > 2.5f * lineHeight, "the sample should need three lines at full size");

        var box = Field(text, 300, lineHeight * 2 + 8);
        Assert.True(box.TextHeight <= box.Height - 3.5f, $"text {box.TextHeight} taller than its box {box.Height}");
        Assert.True(box.TextWidth <= box.Width - 3.5f, $"text {box.TextWidth} wider than its box {box.Width}");
        // Shrunk by the plain ratio of heights, the re-wrapped text would fill little more than half the box.
        Assert.True(box.TextHeight > (box.Height - 4) * 0.8f, $"shrunk to {box.TextHeight}, far below the box's {box.Height}");
    }

    [Theory]
    [InlineData("Claim", 200, 60)]   // fits: no shrinking at all
    [InlineData("Congratulations, champion!", 120, 60)]   // one long line in a narrow box
    public void A_text_keeps_within_its_box(string text, float width, float height)
    {
        var field = Field(text, width, height);
        Assert.True(field.TextWidth <= width - 3.5f && field.TextHeight <= height - 3.5f, $"{field.TextWidth} × {field.TextHeight} in {width} × {height}");
        var natural = Field(text, 10000, 10000);
        if (natural.TextWidth <= width - 4 && natural.TextHeight <= height - 4)
            Assert.Equal(natural.TextHeight, field.TextHeight, 2);
    }
}
