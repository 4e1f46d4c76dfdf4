using Engine;
using Toolkit;

namespace Game.Tests;

/// <summary>
/// An assets folder for a scene whose UI packages the test writes itself, so that window tests do
/// not hang on the game's art: the settings, tables and translations are copied from the game's
/// assets and the fonts are linked; UI/ starts empty. With <see cref="SharedPackage"/> the game's
/// own shared package is copied in; <see cref="MinimalShared"/> writes a small stand-in.
/// </summary>
public sealed class UiAssets : IDisposable
{
    readonly TempDir _dir = new();

    public static string GameAssets { get; } = ResourceStore.FindAssets(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("the game's assets folder is not above the tests");

    public string Root => _dir.Path;

    public UiAssets()
    {
        File.Copy(Path.Combine(GameAssets, "settings.json"), Path.Combine(Root, "settings.json"));
        CopyFolder(Path.Combine(GameAssets, "cfg"), Path.Combine(Root, "cfg"));
        Directory.CreateSymbolicLink(Path.Combine(Root, "fonts"), Path.Combine(GameAssets, "fonts"));
        Directory.CreateDirectory(Path.Combine(Root, "UI"));
    }

    /// <summary>Copies the game's package <paramref name="name"/> (layout and images).</summary>
    public UiAssets SharedPackage(string name = "UtilsPkg")
    {
        CopyFolder(Path.Combine(GameAssets, "UI", name), Path.Combine(Root, "UI", name));
        return this;
    }

    /// <summary>
    /// A shared package with what the window framework, the toast and the coin flights build from:
    /// the occluder, "TipText" with "tran", "iconfly_Nolight" with "icon", the coin image and a coin button.
    /// </summary>
    public UiAssets MinimalShared() => Png("UtilsPkg", "_Coin.png", 8, 8).Package("UtilsPkg", """
        <image name="_Coin"/>
        <component name="_Occlude" width="100" height="100" opaque="true"/>
        <component name="TipText" width="560" height="100" pivot="0.5,0.5" anchor="true">
          <text name="title" width="560" height="100" size="30"/>
          <transition name="tran">
            <item time="0" type="visible" value="true"/>
            <item time="0" type="alpha" from="0" to="1" duration="0.2"/>
            <item time="1.9" type="visible" value="false"/>
          </transition>
        </component>
        <component name="iconfly_Nolight" width="64" height="64" pivot="0.5,0.5">
          <loader name="icon" width="64" height="64" url="ui://UtilsPkg/_Coin"/>
        </component>
        <component name="CoinButton" type="button" width="200" height="64">
          <loader name="icon" x="30" y="32" width="60" height="60" pivot="0.5,0.5" anchor="true" url="ui://UtilsPkg/_Coin"/>
          <text name="title" x="60" y="6" width="100" height="50" text="0"/>
        </component>
        """);

    /// <summary>Writes UI/<paramref name="name"/>/package.xml around the given elements.</summary>
    public UiAssets Package(string name, string elements)
    {
        var dir = Directory.CreateDirectory(Path.Combine(Root, "UI", name)).FullName;
        File.WriteAllText(Path.Combine(dir, UIPackage.LayoutFile), $"<package name=\"{name}\">\n{elements}\n</package>\n");
        return this;
    }

    public UiAssets Png(string package, string file, int width, int height)
    {
        var dir = Directory.CreateDirectory(Path.Combine(Root, "UI", package)).FullName;
        var pixels = Enumerable.Repeat((byte)255, width * height * 4).ToArray();
        File.WriteAllBytes(Path.Combine(dir, file), ImageCodec.EncodePng(new PixelImage(width, height, pixels)));
        return this;
    }

    /// <summary>Boots the game on these assets and lets the start-up run (the splash included, when there is one).</summary>
    public GameScene Boot(DeviceProfile? device = null) => GameScene.Boot(device, assetsDirectory: Root);

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from))
            CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose() => _dir.Dispose();
}
