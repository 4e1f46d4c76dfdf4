using Engine;

namespace Mahjong;

/// <summary>
/// Deals the faces, by reverse play: it repeatedly takes two tiles that are free on the board as it
/// would be with every dealt tile removed, gives them a matching pair of faces and takes them off.
/// Playing the pairs in dealing order then clears the board. When five attempts stall with one free
/// tile left, later attempts take blocked tiles too (such a board may have no solution).
/// <para>
/// To deal a layout without the game: boot an engine (any backend, so the random numbers and the
/// store exist), parse it into <see cref="MahjongData.CurrentData"/>, build the tiles with
/// <see cref="MahjongData.Build"/>, call <see cref="RandomImages"/>, and read
/// <see cref="LastAttempt"/> (0 to 8: a solvable deal; 10 or more: the blocked-tile fallback) and
/// <see cref="Dealt"/> (false: the layout cannot be dealt). <see cref="DealOrder"/> lists the pairs.
/// </para>
/// </summary>
public static class RandomGame
{
    public static readonly int[] Tiao = [1, 2, 3, 4, 5, 6, 7, 8, 9];
    public static readonly int[] Tong = [10, 11, 12, 13, 14, 15, 16, 17, 18];
    public static readonly int[] Wan = [19, 20, 21, 22, 23, 24, 25, 26, 27];
    public static readonly int[] Seasom = [28, 29, 30, 31];
    public static readonly int[] Flower = [32, 33, 34, 35];
    public static readonly int[] Suit = [36, 37, 38, 39, 40, 41, 42];
    public static readonly int[] Eazy = [3, 5, 6, 10, 11, 12, 17, 18, 20, 24, 36, 37, 39, 42];
    static readonly int[] Guide = [1, 5, 8, 10, 11, 17, 36, 37, 42];

    /// <summary>The gourd face.</summary>
    public const int Hulu = 100;

    /// <summary>Attempts from this number on take blocked tiles too.</summary>
    public const int FallbackAttempt = 10;

    /// <summary>The face pool: ids still to deal in the current cycle.</summary>
    public static readonly List<int> ImageIds = new();

    /// <summary>Scratch: pool positions holding a season (or flower).</summary>
    public static readonly List<int> SubData = new();

    /// <summary>Scratch: keys of the tiles the current step may take.</summary>
    public static readonly List<int> SubKeys = new();

    /// <summary>Tiles taken off by the running deal, with their status before, in the order taken.</summary>
    /// <remarks>Only ever added to and cleared, so it enumerates in the order taken.</remarks>
    public static readonly Dictionary<int, MAHJONG_STATUS> Queue = new();

    /// <summary>A deal is running: the tiles in <see cref="Queue"/> count as absent for the rules.</summary>
    public static bool IsRandom;

    /// <summary>The number of the attempt that completed the last deal (0, 2, … 8; 10 or more is the fallback).</summary>
    public static int LastAttempt { get; private set; }

    /// <summary>The last deal gave every tile a partner.</summary>
    public static bool Dealt { get; private set; } = true;

    /// <summary>The keys of the last deal's pairs in the order dealt, two by two (pre-placed tiles first).</summary>
    public static readonly List<int> DealOrder = new();

    // Pre-placed tiles of normal levels 4, 6 and 26 (fresh boards only): keys and faces.
    static readonly int[] Level4Keys = [30907, 30707, 20706, 20908];
    static readonly int[] Level4Faces = [28, 29, 30, 31];
    static readonly int[] Level6Keys = [30608, 30708, 30908, 31108];
    static readonly int[] Level6Faces = [32, 33, 34, 35];
    static readonly int[] Level26Keys = [30706, 30708, 31006, 31008, 1111, 11104, 10610, 10903];
    static readonly int[] Level26Faces = [Hulu, Hulu, Hulu, Hulu, Hulu, Hulu, Hulu, Hulu];

    /// <summary>Deals the whole board and draws every tile's face (which gives face 100 its gourd badge and clears other tools).</summary>
    public static void RandomImages()
    {
        StartRandom(0);
        foreach (var block in MahjongData.Ordered)
            block.SetUrl(block.UrlId, true);
    }

    /// <summary>The shuffle: the selection and hints end, and the tiles still on the board are dealt again.</summary>
    public static void Swap()
    {
        MahjongData.SetSelectNull();
        MahjongData.SetHintNull();
        RandomImages();
    }

    /// <summary>
    /// Deal attempts from number <paramref name="count"/> until one completes. A board with an odd
    /// number of tiles never completes: once the fallback attempt also stalls, the last tile keeps a
    /// face of its own and the layout is reported, instead of trying for ever.
    /// </summary>
    public static void StartRandom(int count)
    {
        Dealt = true;
        for (var attempt = count; ; attempt += 2)
        {
            var done = Attempt(attempt);
            if (done)
            {
                LastAttempt = attempt;
                return;
            }
            if (attempt >= FallbackAttempt)
            {
                LastAttempt = attempt;
                Dealt = false;
                GiveLeftoverFaces();
                Log.Error($"level layout \"{MahjongData.LastPath}\" cannot be dealt: {MahjongData.CountLeft()} tiles on the board, an odd number; one keeps a face without a partner");
                return;
            }
        }
    }

    static bool Attempt(int attempt)
    {
        Queue.Clear();
        DealOrder.Clear();
        if (GameParam.GameStatus == GAME_STATUS.NORMAL && IsFreshBoard())
            PrePlace();
        IsRandom = true;
        ResetImages();
        var done = Loop(attempt);
        Reset();
        return done;
    }

    static bool IsFreshBoard()
    {
        foreach (var block in MahjongData.Ordered)
            if (block.status == MAHJONG_STATUS.HIDE)
                return false;
        return true;
    }

    /// <summary>The fixed faces of levels 4, 6 and 26, applied only when the layout has every one of their places.</summary>
    static void PrePlace()
    {
        var (keys, faces) = GameParam.CurLv switch
        {
            4 => (Level4Keys, Level4Faces),
            6 => (Level6Keys, Level6Faces),
            26 => (Level26Keys, Level26Faces),
            _ => (null, null),
        };
        if (keys is null || faces is null)
            return;
        foreach (var key in keys)
        {
            if (!MahjongData.Data.ContainsKey(key))
            {
                if (LastAttemptWarned != GameParam.CurLv)
                {
                    LastAttemptWarned = GameParam.CurLv;
                    Log.Warning($"level {GameParam.CurLv}: the layout lacks the place {key} of its fixed faces; they are dealt like any other");
                }
                return;
            }
        }
        for (int i = 0; i < keys.Length; i++)
        {
            var block = MahjongData.Data[keys[i]];
            TakeOff(block);
            block.SetUrl(faces[i], false);
            block.Status = MAHJONG_STATUS.HIDE;
            DealOrder.Add(keys[i]);
        }
    }

    static int LastAttemptWarned = -1;

    /// <summary>Deal steps until the board is dealt (true) or only one tile can be taken (false).</summary>
    public static bool Loop(int loopIndex)
    {
        while (true)
        {
            SubKeys.Clear();
            foreach (var block in MahjongData.Ordered)
            {
                block.SetStatus(false);
                if (block.status == MAHJONG_STATUS.HIDE || block.status == MAHJONG_STATUS.GRAY && loopIndex < FallbackAttempt)
                    continue;
                SubKeys.Add(block.Key);
            }
            if (SubKeys.Count == 0)
                return true;
            TryGetOut(out var a);
            TryGetOut(out var b);
            if (a is null || b is null || a == b)
                return false;
            GetImageId(out var face);
            TakeOff(a);
            TakeOff(b);
            a.SetUrl(face, false);
            var partner = RemoveSeasom(face, out var sub) ? sub : RemoveFlower(face, out sub) ? sub : face;
            b.SetUrl(partner, false);
            a.Status = MAHJONG_STATUS.HIDE;
            b.Status = MAHJONG_STATUS.HIDE;
            DealOrder.Add(a.Key);
            DealOrder.Add(b.Key);
        }
    }

    static void TakeOff(UIBlock block)
    {
        Queue.TryAdd(block.Key, block.status);
        MahjongData.CurrentData.SetTaken(block.Key, true);
    }

    /// <summary>A new attempt after a stall.</summary>
    public static void Retry(int loopIndex)
    {
        Reset();
        StartRandom(loopIndex + 1);
    }

    /// <summary>End of an attempt: every tile taken off gets its status back, as the real board decides it.</summary>
    public static void Reset()
    {
        IsRandom = false;
        MahjongData.CurrentData.ClearTaken();
        foreach (var (key, status) in Queue)
        {
            if (!MahjongData.Data.TryGetValue(key, out var block))
                continue;
            block.Status = status;
            block.SetStatus(false);
        }
        Queue.Clear();
    }

    /// <summary>After a deal that could not complete: the tiles left without a face get one from the pool.</summary>
    static void GiveLeftoverFaces()
    {
        ResetImages();
        var dealt = new HashSet<int>(DealOrder);
        foreach (var block in MahjongData.Ordered)
        {
            if (block.status == MAHJONG_STATUS.HIDE || dealt.Contains(block.Key))
                continue;
            GetImageId(out var face);
            block.SetUrl(face, false);
        }
    }

    /// <summary>Refills the face pool for the mode and the player's level.</summary>
    public static void ResetImages()
    {
        ImageIds.Clear();
        var lv = GameParam.LV;
        switch (GameParam.GameStatus)
        {
            case GAME_STATUS.GUIDE:
                ImageIds.AddRange(Guide);
                return;
            case GAME_STATUS.CHALLENGE:
                ImageIds.AddRange(Tiao);
                ImageIds.AddRange(Tong);
                ImageIds.AddRange(Wan);
                break;
            case GAME_STATUS.NORMAL when lv <= 2:
                ImageIds.AddRange(Eazy);
                break;
            case GAME_STATUS.NORMAL when lv <= 10:
                var r = GameParam.RandomInclusive(0, 99);
                (int[] first, int[] second) = (r % 3) switch
                {
                    0 => (Tiao, Tong),
                    1 => (Wan, Tong),
                    _ => (Wan, Tiao),
                };
                ImageIds.AddRange(first);
                ImageIds.AddRange(second);
                ImageIds.AddRange(Suit);
                break;
            default:
                ImageIds.AddRange(Tong);
                ImageIds.AddRange(Wan);
                ImageIds.AddRange(Tiao);
                ImageIds.AddRange(Suit);
                break;
        }
        if (lv >= 4)
            ImageIds.AddRange(Seasom);
        if (lv >= 6)
            ImageIds.AddRange(Flower);
        ImageIds.AddRange(Suit);
        if (GameParam.GameStatus == GAME_STATUS.NORMAL && GameParam.UnlockHulu)
        {
            var r = GameParam.RandomInclusive(0, 99);
            ImageIds.Add(Hulu);
            if (r % 2 == 0)
                ImageIds.Add(Hulu);
        }
    }

    /// <summary>Draws a face from the pool, refilling it when empty.</summary>
    public static void GetImageId(out int id)
    {
        if (ImageIds.Count == 0)
            ResetImages();
        var at = GameParam.Random.Range(0, ImageIds.Count);
        id = ImageIds[at];
        ImageIds.RemoveAt(at);
    }

    /// <summary>Draws one of the tiles the current step may take.</summary>
    public static void TryGetOut(out UIBlock? block)
    {
        block = null;
        if (SubKeys.Count == 0)
            return;
        var at = GameParam.Random.Range(0, SubKeys.Count);
        var key = SubKeys[at];
        SubKeys.RemoveAt(at);
        MahjongData.TryGetValue(key, out block!);
    }

    /// <summary>The partner of a season: another season from the pool when it holds one, else none (false).</summary>
    public static bool RemoveSeasom(int id, out int subId) => RemoveGroup(Seasom, id, out subId);

    public static bool RemoveFlower(int id, out int subId) => RemoveGroup(Flower, id, out subId);

    static bool RemoveGroup(int[] group, int id, out int subId)
    {
        subId = 0;
        if (Array.IndexOf(group, id) < 0)
            return false;
        SubData.Clear();
        for (int i = 0; i < ImageIds.Count; i++)
            if (Array.IndexOf(group, ImageIds[i]) >= 0)
                SubData.Add(i);
        if (SubData.Count == 0)
            return false;
        var at = SubData[GameParam.Random.Range(0, SubData.Count)];
        subId = ImageIds[at];
        ImageIds.RemoveAt(at);
        // Now and then a cycle deals no more of the group.
        if (GameParam.RandomInclusive(0, 99) <= 1)
        {
            for (int i = ImageIds.Count - 1; i >= 0; i--)
                if (Array.IndexOf(group, ImageIds[i]) >= 0)
                    ImageIds.RemoveAt(i);
        }
        return true;
    }

    /// <summary>The face rule: equal faces match, and any two seasons, or any two flowers.</summary>
    public static bool MatchNum(int id1, int id2)
    {
        if (id1 == id2)
            return true;
        return Array.IndexOf(Seasom, id1) >= 0 && Array.IndexOf(Seasom, id2) >= 0
               || Array.IndexOf(Flower, id1) >= 0 && Array.IndexOf(Flower, id2) >= 0;
    }

    /// <summary>The group of a season or flower face (its four ids), or false and zeros.</summary>
    public static bool RelationUrlId(int id, out int id1, out int id2, out int id3, out int id4)
    {
        var group = Array.IndexOf(Seasom, id) >= 0 ? Seasom : Array.IndexOf(Flower, id) >= 0 ? Flower : null;
        if (group is null)
        {
            id1 = id2 = id3 = id4 = 0;
            return false;
        }
        (id1, id2, id3, id4) = (group[0], group[1], group[2], group[3]);
        return true;
    }

    internal static void ResetAll()
    {
        ImageIds.Clear();
        SubData.Clear();
        SubKeys.Clear();
        Queue.Clear();
        DealOrder.Clear();
        IsRandom = false;
        LastAttempt = 0;
        Dealt = true;
        LastAttemptWarned = -1;
    }
}
