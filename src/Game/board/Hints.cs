using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The board's pair finder: whether a free matching pair exists and which, how many matches are
/// available, the hint, and the removals that take a pair without the player's taps (the bomb
/// prop and the rocket of a rocket tile). Every search walks the board in ascending key order.
/// </summary>
public static class Hints
{
    /// <summary>Scratch of one search: face id → key of the first eligible tile met with it (a season or flower enters its whole group).</summary>
    public static readonly Dictionary<int, int> SameData = new();

    /// <summary>Bombs launched and not yet landed.</summary>
    public static int BombIndex;

    public static Dictionary<int, UIBlock> Blocks => MahjongData.Data;

    /// <summary>The first free matching pair in search order; blockA is the one further left.</summary>
    public static bool Match(out UIBlock blockA, out UIBlock blockB) => Find(out blockA, out blockB, freeOnly: true);

    public static bool CanMatch() => Match(out _, out _);

    /// <summary>The same search over every tile still on the board, blocked or not.</summary>
    public static bool MatchOnly(out UIBlock blockA, out UIBlock blockB) => Find(out blockA, out blockB, freeOnly: false);

    static bool Find(out UIBlock blockA, out UIBlock blockB, bool freeOnly)
    {
        blockA = blockB = null!;
        SameData.Clear();
        foreach (var t in MahjongData.Ordered)
        {
            if (t.status == MAHJONG_STATUS.HIDE || freeOnly && t.status is MAHJONG_STATUS.GRAY or MAHJONG_STATUS.BOOM)
                continue;
            if (SameData.TryGetValue(t.UrlId, out var key) && MahjongData.TryGetValue(key, out var p))
            {
                // With equal columns the tile met later comes first.
                (blockA, blockB) = p.X < t.X ? (p, t) : (t, p);
                return true;
            }
            Remember(t);
        }
        return false;
    }

    static void Remember(UIBlock t)
    {
        if (RandomGame.RelationUrlId(t.UrlId, out var id1, out var id2, out var id3, out var id4))
        {
            SameData[id1] = t.Key;
            SameData[id2] = t.Key;
            SameData[id3] = t.Key;
            SameData[id4] = t.Key;
        }
        else
        {
            SameData[t.UrlId] = t.Key;
        }
    }

    /// <summary>The number of available matches: free tiles beyond the first of each face or group.</summary>
    public static void MatchNumber(out int subIndex)
    {
        subIndex = 0;
        SameData.Clear();
        foreach (var t in MahjongData.Ordered)
        {
            if (t.status is MAHJONG_STATUS.GRAY or MAHJONG_STATUS.HIDE or MAHJONG_STATUS.FLY or MAHJONG_STATUS.BOOM)
                continue;
            if (SameData.ContainsKey(t.UrlId))
                subIndex++;
            else
                Remember(t);
        }
    }

    /// <summary>Shows the hint pair; false (with the refusal sound) when there is none.</summary>
    public static bool Hint()
    {
        ClearHint();
        if (Match(out var a, out var b))
        {
            Msg.PlaySound("mahjong_提示");
            a.SetHint(true);
            b.SetHint(true);
            return true;
        }
        Msg.PlaySound("mahjong_麻将不可选");
        return false;
    }

    public static void ClearHint()
    {
        foreach (var t in MahjongData.Ordered)
            t.SetHint(false);
    }

    /// <summary>The bomb prop: two bombs take the first free pair. Several bombs can fly at once.</summary>
    public static void Boom()
    {
        if (!Match(out var a, out var b))
            return;
        GameParam.OnBomb = true;
        BombIndex++;
        // Taken at once, so that a bomb launched meanwhile picks another pair; they block until they land.
        a.Status = MAHJONG_STATUS.HIDE;
        b.Status = MAHJONG_STATUS.HIDE;
        var effects = BoardEffects.Current;
        effects.Bomb(GameParam.BombStart, a.Pos, null);
        int lifeA = a.Life, lifeB = b.Life;
        effects.Bomb(GameParam.BombStart, b.Pos, () => BombLanded(a, lifeA, b, lifeB));
    }

    static void BombLanded(UIBlock a, int lifeA, UIBlock b, int lifeB)
    {
        if (a.Life != lifeA || b.Life != lifeB || a._Reseted || b._Reseted)
        {
            // Its board was taken away meanwhile (an undo, another level): the bomb only counts itself down.
            if (--BombIndex <= 0)
            {
                BombIndex = 0;
                GameParam.OnBomb = false;
            }
            return;
        }
        a.Hide();
        b.Hide();
        Msg.Send(MsgID.HuluAddFly, a.Key, b.Key);
        MahjongData.OnRecycle(a, b);
        Msg.Send(MsgID.SetVibrator, 15, 170);
        AddScore();
        MahjongData.OnSave();
        BombIndex--;
        if (BombIndex > 0)
            return;
        BombIndex = 0;
        GameParam.OnBomb = false;
        UITween.DelayedCall(0.5f).OnComplete(GameOver);
    }

    /// <summary>A rocket from <paramref name="v2"/> that takes one free pair, or two when <paramref name="temp"/> is 2.</summary>
    public static void BombTwo(Vector2 v2, int temp)
    {
        Rocket(v2, 0.015f);
        if (temp == 2)
            Rocket(v2, 0.02f);
        UITween.DelayedCall(2).OnComplete(() =>
        {
            GameParam.OnRocket = false;
            GameOver();
        });
    }

    static void Rocket(Vector2 from, float speed)
    {
        if (!Match(out var a, out var b))
            return;
        GameParam.OnRocket = true;
        a.Status = MAHJONG_STATUS.HIDE;
        b.Status = MAHJONG_STATUS.HIDE;
        var effects = BoardEffects.Current;
        effects.Rocket(from, a.Pos, speed, static () => { });
        int lifeA = a.Life, lifeB = b.Life;
        effects.Rocket(from, b.Pos, speed, () =>
        {
            if (a.Life != lifeA || b.Life != lifeB || a._Reseted || b._Reseted)
                return;
            a.Hide();
            b.Hide();
            Msg.PlaySound("mahjong_炸弹");
            MahjongData.OnRecycle(a, b);
            effects.RocketBomb(a.Pos, GameParam.Scale);
            effects.RocketBomb(b.Pos, GameParam.Scale);
            AddScore();
        });
    }

    /// <summary>Score and combo of a removal that was not the player's: 10 × the new combo.</summary>
    public static void AddScore()
    {
        var c = GameParam.Combo;
        GameParam.Combo = c + 1;
        GameParam.Score += 10 * (c + 1);
        Msg.Send(MsgID.MahjongScore);
        Msg.Send(MsgID.MahjongCombo);
    }

    /// <summary>After a bomb or rocket sequence: the end check on a cleared board, else the board re-centres.</summary>
    public static void GameOver()
    {
        if (GameParam.GameOver)
            GameParam.CheckGameOver();
        else if (!GameParam.OnSwap)
            Msg.Send(MsgID.MahjongMatch);
    }

    internal static void ResetAll()
    {
        SameData.Clear();
        BombIndex = 0;
    }
}
