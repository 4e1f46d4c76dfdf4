using Engine;

namespace Toolkit;

/// <summary>
/// The images of one system, looked up by address when first drawn. A package that is not loaded
/// yet is loaded on demand ("ui://Effects/leaf" loads "UI/Effects"); an image that cannot be found
/// is logged once and its particles are not drawn.
/// </summary>
internal sealed class ParticleSprites
{
    readonly IReadOnlyList<string> _urls;
    readonly Sprite?[] _sprites;
    readonly UIPackage?[] _packages;
    readonly bool[] _failed;

    public ParticleSprites(IReadOnlyList<string> urls)
    {
        _urls = urls;
        _sprites = new Sprite?[urls.Count];
        _packages = new UIPackage?[urls.Count];
        _failed = new bool[urls.Count];
    }

    public int Count => _urls.Count;

    /// <summary>The image at <paramref name="index"/>, or null when it cannot be had.</summary>
    public Sprite? Get(int index)
    {
        if ((uint)index >= (uint)_sprites.Length || _failed[index])
            return null;
        var sprite = _sprites[index];
        // A package unloaded (and perhaps loaded again) since: look the image up afresh.
        if (sprite is not null && ReferenceEquals(UIPackage.GetByName(sprite.Package), _packages[index]))
            return sprite;
        return Resolve(index);
    }

    Sprite? Resolve(int index)
    {
        _sprites[index] = null;
        var url = _urls[index];
        if (UIPackage.SplitUrl(url, null) is not var (package, name))
            return Fail(index, $"particle image \"{url}\" is not an address");
        var pkg = UIPackage.GetByName(package) ?? UIPackage.AddPackage("UI/" + package);
        if (pkg is null)
            return Fail(index, $"particle image {url}: the package {package} cannot be loaded");
        var sprite = pkg.GetSprite(name);
        if (sprite is null)
            return Fail(index, $"particle image {url}: the package {package} has no such image");
        _sprites[index] = sprite;
        _packages[index] = pkg;
        return sprite;
    }

    Sprite? Fail(int index, string message)
    {
        _failed[index] = true;
        Log.Error(message + "; its particles are not drawn");
        return null;
    }
}
