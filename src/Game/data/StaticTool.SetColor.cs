namespace VornCommon;

public static partial class StaticTool
{
    /// <summary>Wraps a text in colour markup, and in size markup when <paramref name="size"/> is not negative.</summary>
    public static string SetColor(string text, string color, int size) =>
        size < 0
            ? "[color=" + color + "]" + text + "[/color]"
            : "[size=" + size + "][color=" + color + "]" + text + "[/color][/size]";
}
