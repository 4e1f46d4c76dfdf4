namespace Engine;

/// <summary>
/// A dialog of the platform itself, above the game (the simulated store's purchase sheet). The
/// answer is the index of the button pressed, delivered on the main thread; while it is open the
/// game receives no touches.
/// </summary>
public sealed record SystemDialogRequest(string Title, string Message, IReadOnlyList<string> Buttons, Action<int> Answer);
