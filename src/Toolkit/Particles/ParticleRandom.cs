using Engine;

namespace Toolkit;

/// <summary>
/// The particles' own random numbers (xorshift). Each effect gets a seed derived from the engine's
/// seed and a running count of effects made, so a replay with the same --seed shows the same
/// particles, a test without an engine sees a fixed sequence, and the game's own random stream
/// is never drawn on by effects.
/// </summary>
public sealed class ParticleRandom
{
    /// <summary>The seed used when no engine runs (tests, tools).</summary>
    public const int FixedSeed = 0x5EED;

    static int _made;
    uint _state;

    public ParticleRandom(int seed) => Reseed(seed);

    /// <summary>A generator for the next effect: the engine's seed (or the fixed one) mixed with how many came before.</summary>
    public static ParticleRandom Next()
    {
        var engineSeed = EngineHost.Current?.Random.Seed ?? FixedSeed;
        var serial = Interlocked.Increment(ref _made);
        return new ParticleRandom(unchecked(engineSeed ^ (int)((uint)serial * 0x9E3779B9u)));
    }

    public void Reseed(int seed)
    {
        // A weak seed (0, 1, 2 …) is spread over all the bits first, so neighbouring seeds differ at once.
        var z = unchecked((uint)seed + 0x9E3779B9u);
        z = unchecked((z ^ (z >> 16)) * 0x85EBCA6Bu);
        z = unchecked((z ^ (z >> 13)) * 0xC2B2AE35u);
        z ^= z >> 16;
        _state = z == 0 ? 0x6D2B79F5u : z;
    }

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
    public float Value() => (NextUInt() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * Value();

    public float Range(FloatRange r) => r.Min == r.Max ? r.Min : r.Lerp(Value());

    /// <summary>A whole number from 0 up to but not including <paramref name="count"/>.</summary>
    public int Index(int count) => count <= 1 ? 0 : (int)(Value() * count) % count;
}
