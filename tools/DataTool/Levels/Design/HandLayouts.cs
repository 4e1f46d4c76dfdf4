using DataTool.Levels.Geometry;

namespace DataTool.Levels.Design;

/// <summary>
/// The layouts drawn tile by tile because other parts of the game point at their tiles by key:
/// the three tutorial boards and the normal levels 4, 6, 10 and 26. They sit at fixed places in
/// the grid (they are never moved to the centre), and <see cref="KeyedTiles"/> lists what each of
/// them promises.
/// </summary>
public static class HandLayouts
{
    /// <summary>The hand-drawn layout of a slot, or null when the library chooses its figure.</summary>
    public static Figure? For(LevelSlot slot) => (slot.Set, slot.Number) switch
    {
        (LevelSet.Guide, 1) => Guide1(),
        (LevelSet.Guide, 2) => Guide2(),
        (LevelSet.Guide, 3) => Guide3(),
        (LevelSet.Normal, 4) => Level4(),
        (LevelSet.Normal, 6) => Level6(),
        (LevelSet.Normal, 10) => Level10(),
        (LevelSet.Normal, 26) => Level26(),
        _ => null,
    };

    /// <summary>Every hand-drawn layout with its slot.</summary>
    public static IEnumerable<(LevelSlot Slot, Figure Figure)> Slots() =>
        LevelPlan.All().Select(s => (s, For(s))).Where(p => p.Item2 is not null).Select(p => (p.s, p.Item2!));

    /// <summary>A row of tiles at row <paramref name="y"/>, anchored at the given half-columns.</summary>
    static IEnumerable<Anchor> Row(int y, params int[] hs) => hs.Select(h => new Anchor(h, y));

    /// <summary>Every other half-column from <paramref name="from"/> to <paramref name="to"/>: tiles side by side.</summary>
    static int[] Span(int from, int to) => Enumerable.Range(0, (to - from) / 2 + 1).Select(i => from + 2 * i).ToArray();

    static Shape Layer(params IEnumerable<Anchor>[] rows) => new(rows.SelectMany(r => r));

    /// <summary>
    /// Normal level 4, the first level with the four season tiles: a small temple of four layers.
    /// The seasons go on (3, 9, 7) and (3, 7, 7), the two free tiles of the top layer, and on
    /// (2, 7, 6) and (2, 9, 8), which those two cover and which come free as soon as they are gone.
    /// </summary>
    public static Figure Level4() => new("temple", "level 4 temple",
    [
        Layer(Row(4, 14, 16, 18), Row(6, Span(12, 20)), Row(8, Span(12, 20)), Row(10, 14, 16, 18)),
        Layer(Row(5, 14, 16, 18), Row(7, 14, 18), Row(9, 14, 16, 18)),
        Layer(Row(6, 14, 18), Row(8, 14, 18)),
        Layer(Row(7, 14, 18)),
    ]);

    /// <summary>
    /// Normal level 6, the first level with the four flower tiles: a butterfly whose body and the
    /// band across its wings stand four layers high. The flowers go on (3, 6, 8), (3, 7, 8),
    /// (3, 9, 8) and (3, 11, 8), the top of the band, all four free from the start; (3, 12, 8)
    /// completes the band so that the figure stays symmetric about column 9.
    /// </summary>
    public static Figure Level6() => new("butterfly", "level 6 butterfly",
    [
        Layer(Row(4, 11, 13, 23, 25), Row(6, 11, 13, 15, 21, 23, 25), Row(8, 11, 13, 15, 17, 19, 21, 23, 25), Row(10, 13, 15, 21, 23)),
        Layer(Row(8, 12, 14, 16, 18, 20, 22, 24)),
        Layer(Row(8, 13, 17, 19, 23)),
        Layer(Row(8, 12, 14, 18, 22, 24)),
    ]);

    /// <summary>
    /// Normal level 10, the first level with face-down tiles: a cat's head whose ears rise four
    /// layers high. The top of the right ear is (3, 11, 2) and (3, 11, 4), the two tiles the game
    /// turns face down on this level.
    /// </summary>
    public static Figure Level10() => new("cat", "level 10 cat",
    [
        Layer(Row(2, 10, 12, 14, 20, 22, 24), Row(4, 10, 12, 14, 20, 22, 24), Row(6, Span(10, 24)), Row(8, 10, 12, 16, 18, 22, 24),
              Row(10, Span(12, 22)), Row(12, Span(14, 20))),
        Layer(Row(2, 11, 13, 21, 23), Row(4, 11, 13, 21, 23)),
        Layer(Row(2, 12, 22), Row(4, 12, 22)),
        Layer(Row(2, 12, 22), Row(4, 12, 22)),
    ]);

    /// <summary>
    /// Normal level 26, the first level with gourd tiles: a gourd. The eight gourd tiles all start
    /// free: (3, 7, 6), (3, 7, 8), (3, 10, 6) and (3, 10, 8) on the top layer (the four that bob
    /// while only the upper layers take taps), (1, 11, 4), (1, 9, 3) and (1, 6, 10) on the second
    /// layer where the third leaves them open, and (0, 11, 11) at the end of a row of the bottom
    /// layer with nothing over it. The second layer leaves out the mirror image of (1, 6, 10),
    /// which would cover (0, 11, 11).
    /// </summary>
    public static Figure Level26() => new("gourd", "level 26 gourd",
    [
        Layer(Row(1, 16, 18), Row(3, Span(12, 22)), Row(5, Span(12, 22)), Row(7, Span(14, 20)),
              Row(9, Span(10, 24)), Row(11, Span(12, 22)), Row(13, Span(14, 20))),
        Layer(Row(3, 16, 18), Row(4, 12, 22), Row(6, 14, 20), Row(7, 17), Row(8, 14, 20), Row(10, Span(12, 20))),
        Layer(Row(7, 14, 20)),
        Layer(Row(6, 14, 20), Row(8, 14, 20)),
    ]);

    /// <summary>Tutorial 1: two columns of three, every tile free, to learn the tap.</summary>
    public static Figure Guide1() => new("guide", "tutorial 1",
    [
        Layer(Row(4, 16, 18), Row(6, 16, 18), Row(8, 16, 18)),
    ]);

    /// <summary>Tutorial 2: two tiles lying across a block of six; only the top pair is free.</summary>
    public static Figure Guide2() => new("guide", "tutorial 2",
    [
        Layer(Row(4, 16, 18), Row(6, 16, 18), Row(8, 16, 18)),
        Layer(Row(5, 17), Row(7, 17)),
    ]);

    /// <summary>Tutorial 3: three rows of four; only the ends are free, the middles open up after them.</summary>
    public static Figure Guide3() => new("guide", "tutorial 3",
    [
        Layer(Row(4, 14, 16, 18, 20), Row(6, 14, 16, 18, 20), Row(8, 14, 16, 18, 20)),
    ]);
}
