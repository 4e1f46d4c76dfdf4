namespace ArtTool.Drawing;

/// <summary>
/// A small seeded random source (xorshift) whose numbers never change between runtimes, so that
/// scattered details (bokeh, leaves, speckles) come out the same on every run.
/// </summary>
public sealed class Rng(uint seed)
{
    uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A number in [0, 1).</summary>
    public float Next() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * Next();
}
