using Engine;

namespace Toolkit.Tests;

/// <summary>
/// A stage without an engine, one screen pixel per design unit, drawn into a recording renderer.
/// A test builds a small tree on it, touches it at stage coordinates and steps the toolkit's clock.
/// Every stage starts with no packages loaded and leaves none behind.
/// </summary>
sealed class TestStage : IDisposable
{
    public RecordingRenderer Renderer { get; } = new();

    public UIStage Stage { get; }

    public TestStage(int width = 720, int height = 1280)
    {
        ContentScaler.SetContentScaleFactor(720, 1280, width, height);
        UIPackage.RemoveAllPackages();
        Stage = UIStage.CreateDetached(width, height, Renderer);
    }

    /// <summary>A plain rectangle, which is hit anywhere on it.</summary>
    public static UIGraph Box(string name, float x, float y, float w, float h) =>
        Place(new UIGraph { Name = name }, x, y, w, h);

    public static UIComponent Group(string name, float x, float y, float w, float h) =>
        Place(new UIComponent { Name = name }, x, y, w, h);

    public static T Place<T>(T o, float x, float y, float w, float h) where T : UIObject
    {
        o.SetXY(x, y);
        o.SetSize(w, h);
        return o;
    }

    public T Add<T>(T o) where T : UIObject
    {
        Stage.AddChild(o);
        return o;
    }

    public void Down(float x, float y) => Stage.OnTouch(new TouchEvent(TouchPhase.Began, x, y));

    public void Move(float x, float y) => Stage.OnTouch(new TouchEvent(TouchPhase.Moved, x, y));

    public void Up(float x, float y) => Stage.OnTouch(new TouchEvent(TouchPhase.Ended, x, y));

    public void Tap(float x, float y) => Stage.Tap(x, y);

    /// <summary>Runs the toolkit's clock for <paramref name="seconds"/> in frames of <paramref name="frame"/> seconds.</summary>
    public void Run(float seconds, float frame = 1 / 60f)
    {
        var left = seconds;
        while (left > 1e-6f)
        {
            var step = MathF.Min(frame, left);
            Stage.Step(step);
            left -= step;
        }
    }

    /// <summary>Draws one frame and returns what it drew.</summary>
    public IReadOnlyList<RecordingRenderer.DrawCall> Draw()
    {
        Renderer.Clear(Rgba.Black);
        Stage.Draw(Renderer);
        return Renderer.Calls;
    }

    public void Dispose()
    {
        UIPackage.RemoveAllPackages();
        UIPackage.Resources = null;
        UIPackage.TranslateKey = null;
        Transition.PlaySound = null;
    }
}
