using System.Numerics;
using Mahjong;

namespace Desktop;

/// <summary>
/// Where a player's finger goes to take a tile on the board on screen, for the developer's players
/// of levels (the bench, scripts): a tile partly under a higher one is tapped on the part that
/// shows, and a pair counts only when both its tiles are free and within reach.
/// </summary>
public static class TileReach
{
    /// <summary>Fractions of a tile's hit box, centre first, where a finger may land on it.</summary>
    static readonly float[] Offsets = [0, -0.35f, 0.35f, -0.7f, 0.7f];

    static readonly List<(UIBlock Tile, Vector2 At)> Reachable = new();

    /// <summary>
    /// A point on the tile (stage coordinates) that the board's tap resolves to this tile. False
    /// when no such point exists.
    /// </summary>
    public static bool FingerOn(UIBlock tile, out Vector2 at)
    {
        var centre = tile.Pos;
        float w = MahjongEvent._Width, h = MahjongEvent._Height;
        foreach (var fy in Offsets)
        {
            foreach (var fx in Offsets)
            {
                at = new Vector2(centre.X + fx * w, centre.Y + fy * h);
                if (MahjongEvent.Pick(at) == tile)
                    return true;
            }
        }
        at = default;
        return false;
    }

    /// <summary>The tile can be taken now (free, not selected) and a finger can land on it.</summary>
    public static bool Takeable(UIBlock tile, out Vector2 at)
    {
        at = default;
        return tile.status is MAHJONG_STATUS.NONE or MAHJONG_STATUS.HINT && !tile.IsOcclude() && FingerOn(tile, out at);
    }

    /// <summary>The first matching pair, in the hint search's order, of tiles a finger can take.</summary>
    public static bool FirstPair(out UIBlock one, out Vector2 oneAt, out UIBlock two, out Vector2 twoAt)
    {
        Reachable.Clear();
        foreach (var t in MahjongData.Ordered)
        {
            if (!Takeable(t, out var at))
                continue;
            var face = Face(t.UrlId);
            foreach (var (other, otherAt) in Reachable)
            {
                if (Face(other.UrlId) != face)
                    continue;
                (one, oneAt, two, twoAt) = other.X <= t.X ? (other, otherAt, t, at) : (t, at, other, otherAt);
                return true;
            }
            Reachable.Add((t, at));
        }
        one = two = null!;
        oneAt = twoAt = default;
        return false;
    }

    /// <summary>What a tile matches by: its face, or the first face of its group (seasons, flowers).</summary>
    static int Face(int urlId) => RandomGame.RelationUrlId(urlId, out var first, out _, out _, out _) ? first : urlId;
}
