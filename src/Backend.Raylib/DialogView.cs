using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// Draws the platform's dialogs above the game, in device pixels, in a plain sans-serif face of
/// its own (the dialog belongs to the platform, not to the game's UI; raylib's pixel font when the
/// face cannot be read), and answers them from the mouse.
/// </summary>
internal sealed class DialogView
{
    /// <summary>The face's size when loaded; it is drawn smaller or larger from it.</summary>
    const int FontLoadSize = 48;

    readonly Queue<SystemDialogRequest> _queue = new();
    int _hover = -1;
    int _pressed = -1;
    Font? _font;

    /// <summary>The dialogs' font file, read when the first dialog is drawn.</summary>
    public string? FontFile { get; set; }

    public bool IsOpen => _queue.Count > 0;

    /// <summary>True when the dialog's look changed since it was last drawn.</summary>
    public bool Dirty { get; private set; }

    public void Show(SystemDialogRequest dialog)
    {
        _queue.Enqueue(dialog);
        Dirty = true;
    }

    /// <summary>Tracks the mouse over the buttons; a press and release on one answers the dialog.</summary>
    public void Poll(float x, float y, int deviceWidth, int deviceHeight)
    {
        if (!IsOpen)
            return;
        var hit = HitButton(x, y, deviceWidth, deviceHeight);
        if (hit != _hover)
        {
            _hover = hit;
            Dirty = true;
        }
        if (RL.IsMouseButtonPressed(MouseButton.Left))
            _pressed = hit;
        if (RL.IsMouseButtonReleased(MouseButton.Left))
        {
            if (_pressed >= 0 && _pressed == hit)
            {
                var dialog = _queue.Dequeue();
                _hover = _pressed = -1;
                Dirty = true;
                dialog.Answer(hit);
                return;
            }
            _pressed = -1;
        }
    }

    public void Draw(int deviceWidth, int deviceHeight)
    {
        Dirty = false;
        if (!IsOpen)
            return;
        var d = _queue.Peek();
        var u = deviceWidth / 720f;
        RL.DrawRectangle(0, 0, deviceWidth, deviceHeight, new Color(0, 0, 0, 150));
        var panel = Panel(deviceWidth, deviceHeight, d);
        RL.DrawRectangleRounded(panel, 0.06f, 8, new Color(248, 246, 240, 255));
        RL.DrawRectangleRoundedLinesEx(panel, 0.06f, 8, 3 * u, new Color(60, 60, 60, 255));
        var titleSize = (int)(34 * u);
        var textSize = (int)(26 * u);
        var x = (int)(panel.X + 32 * u);
        var y = (int)(panel.Y + 28 * u);
        var font = DialogFont();
        Text(font, d.Title, x, y, titleSize, new Color(150, 30, 30, 255));
        y += titleSize + (int)(22 * u);
        foreach (var line in d.Message.Split('\n'))
        {
            Text(font, line, x, y, textSize, new Color(30, 30, 30, 255));
            y += textSize + (int)(10 * u);
        }
        for (int i = 0; i < d.Buttons.Count; i++)
        {
            var b = ButtonRect(panel, i, d.Buttons.Count, u);
            var fill = i == _hover ? new Color(70, 120, 200, 255) : new Color(90, 140, 220, 255);
            RL.DrawRectangleRounded(b, 0.3f, 8, fill);
            var w = RL.MeasureTextEx(font, d.Buttons[i], textSize, 0).X;
            Text(font, d.Buttons[i], (int)(b.X + (b.Width - w) / 2), (int)(b.Y + (b.Height - textSize) / 2), textSize, Color.White);
        }
    }

    static void Text(Font font, string text, int x, int y, int size, Color colour) =>
        RL.DrawTextEx(font, text, new System.Numerics.Vector2(x, y), size, 0, colour);

    Font DialogFont()
    {
        if (_font is { } loaded)
            return loaded;
        var font = RL.GetFontDefault();
        if (FontFile is { } file && File.Exists(file))
        {
            var face = RL.LoadFontEx(file, FontLoadSize, null, 0);
            if (RL.IsFontValid(face))
            {
                RL.SetTextureFilter(face.Texture, TextureFilter.Bilinear);
                font = face;
            }
        }
        _font = font;
        return font;
    }

    /// <summary>The panel, tall enough for the title, every line of the message and the buttons.</summary>
    static Rectangle Panel(int deviceWidth, int deviceHeight, SystemDialogRequest d)
    {
        var u = deviceWidth / 720f;
        var w = 600 * u;
        var lines = d.Message.Split('\n').Length;
        var h = MathF.Max(380, 28 + 34 + 22 + lines * 36 + 24 + 72 + 28) * u;
        return new Rectangle((deviceWidth - w) / 2, (deviceHeight - h) / 2, w, h);
    }

    static Rectangle ButtonRect(Rectangle panel, int index, int count, float u)
    {
        var gap = 24 * u;
        var w = (panel.Width - gap * (count + 1)) / count;
        var h = 72 * u;
        return new Rectangle(panel.X + gap + index * (w + gap), panel.Y + panel.Height - h - 28 * u, w, h);
    }

    int HitButton(float x, float y, int deviceWidth, int deviceHeight)
    {
        var d = _queue.Peek();
        var panel = Panel(deviceWidth, deviceHeight, d);
        var u = deviceWidth / 720f;
        for (int i = 0; i < d.Buttons.Count; i++)
        {
            var b = ButtonRect(panel, i, d.Buttons.Count, u);
            if (x >= b.X && x < b.X + b.Width && y >= b.Y && y < b.Y + b.Height)
                return i;
        }
        return -1;
    }
}
