using Engine;
using VornCommon;

namespace Game.Tests;

/// <summary>
/// A started game on a small stand-in UI with the game's own sound table and sound files, the
/// sounds it plays recorded by the headless audio. It can be restarted on the same player's store.
/// </summary>
public sealed class FeedbackScene : IDisposable
{
    readonly UiAssets _assets = new UiAssets().MinimalShared();
    readonly TempDir _data = new();

    public GameScene Scene { get; private set; }

    public RecordingAudio Audio => Scene.Backend.RecordedAudio;

    public FeedbackScene()
    {
        Directory.CreateSymbolicLink(Path.Combine(_assets.Root, "Sounds"), Path.Combine(UiAssets.GameAssets, "Sounds"));
        Scene = Boot();
    }

    GameScene Boot() => GameScene.Boot(dataDirectory: _data.Path, inMemoryStore: false, assetsDirectory: _assets.Root).Started();

    /// <summary>Closes the game as the window does and starts it again on the same store.</summary>
    public void Restart()
    {
        Scene.Dispose();
        Scene = Boot();
    }

    /// <summary>The music channel: the one playing the background music.</summary>
    public RecordingAudio.Channel Music => Audio.Channels.Single(c => c.Clip?.Name == SoundMgr.BgMusic);

    public void Dispose()
    {
        Scene.Dispose();
        _data.Dispose();
        _assets.Dispose();
    }
}
