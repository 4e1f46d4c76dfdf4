namespace DataTool.Levels.Design;

/// <summary>
/// What the game expects of the layouts whose tiles it addresses by key (tile key = layer × 10000
/// + column × 100 + row). The layouts in <see cref="HandLayouts"/> are drawn to these and the
/// checker holds every shipped file to them.
/// </summary>
public sealed record KeyedLevel(int Level, string What, int[] PrePlaced, int[] Bobbing, int[] Present, int MaskedBelow)
{
    public static readonly IReadOnlyList<KeyedLevel> All =
    [
        // The dealer gives these four the four season faces on a fresh board of level 4; the
        // new-tile-kinds panel makes the first two bob while taps on layers 0 to 2 are ignored.
        new(4, "the four seasons", [30907, 30707, 20706, 20908], [30907, 30707], [], 3),
        // The four flower faces on level 6, all four bobbing under the same mask.
        new(6, "the four flowers", [30608, 30708, 30908, 31108], [30608, 30708, 30908, 31108], [], 3),
        // Four gourd pairs on level 26, the first four bobbing under the mask.
        new(26, "the eight gourd tiles", [30706, 30708, 31006, 31008, 1111, 11104, 10610, 10903], [30706, 30708, 31006, 31008], [], 3),
        // Level 10 turns these two face down.
        new(10, "the two face-down tiles", [], [], [31102, 31104], 0),
    ];

    public static KeyedLevel? For(int normalLevel) => All.FirstOrDefault(k => k.Level == normalLevel);
}
