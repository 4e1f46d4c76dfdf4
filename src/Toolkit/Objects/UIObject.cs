namespace Toolkit;

/// <summary>The base of everything in the UI tree: a named rectangle with a place among its parent's children.</summary>
public class UIObject
{
    public string Name { get; set; } = "";

    public float X { get; set; }

    public float Y { get; set; }

    public float Width { get; set; }

    public float Height { get; set; }

    public UIObject? Parent { get; internal set; }
}
