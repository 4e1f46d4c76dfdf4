using System.Numerics;
using Engine;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The parameters every part of the play screen shares: the mode and number of the level in play,
/// its score, combo and counters, the flags of running animations, and the player's persisted
/// progress and prop stock. The end-of-board decisions are in GameParam.GameOver.cs.
/// </summary>
public static partial class GameParam
{
    static GAME_STATUS _gameStatus;

    public static GAME_STATUS GameStatus
    {
        get => _gameStatus;
        set => _gameStatus = value;
    }

    /// <summary>Score of the level in play.</summary>
    public static int Score;

    /// <summary>Every tile of the board has been removed.</summary>
    public static bool GameOver;

    /// <summary>The player has started the level; false again once the board is cleared.</summary>
    public static bool OnStart;

    /// <summary>Taps and props are accepted.</summary>
    public static bool CanTouch;

    /// <summary>The level clock in seconds (for a special run, the seconds left).</summary>
    public static int Time;

    /// <summary>Game time in seconds of the player's last action.</summary>
    public static float PengStime;

    /// <summary>Current board scale.</summary>
    public static float Scale = 1;

    /// <summary>The next board is built from its level file (true) or restored from a snapshot (false).</summary>
    public static bool NewGame = true;

    /// <summary>Consecutive matches.</summary>
    public static int Combo;

    /// <summary>Tiles removed in the level in play (2 per pair).</summary>
    public static int MatchNum;

    /// <summary>Where bomb flights start (the bomb button).</summary>
    public static Vector2 BombStart;

    /// <summary>Layers are flying in or out.</summary>
    public static bool OnSwap;

    /// <summary>A rocket is in flight.</summary>
    public static bool OnRocket;

    /// <summary>A bomb is in flight.</summary>
    public static bool OnBomb;

    /// <summary>Number of the level in play: normal level, challenge index 1 to 400, tutorial level or special stage.</summary>
    public static int CurLv;

    /// <summary>The tutorial level to play next, 1 to 3 (for this run of the program).</summary>
    public static int GuideLv = 1;

    /// <summary>Never changed; the rating prompts test it.</summary>
    public static int Vision;

    /// <summary>Bamboo shoots collected in the level in play.</summary>
    public static int GameBamboo;

    /// <summary>The level-end flow has started; it opens once per level.</summary>
    public static bool OpenOver;

    /// <summary>The key of the daily challenge in play (set by the challenge screen; analytics use it).</summary>
    public static int ChallengeKey;

    /// <summary>The highest face id that has a face image.</summary>
    public const int MaxCount = 42;

    /// <summary>Coin tiles are never switched on.</summary>
    public static bool UnlocBank => false;

    /// <summary>The gourd race and gourd tiles, from level 26.</summary>
    public static bool UnlockHulu => LV > 25;

    /// <summary>The win streak, from level 16.</summary>
    public static bool UnlockLianShen => LV > 15;

    /// <summary>The dress-up event and bamboo tiles, from level 40.</summary>
    public static bool UnlcokDress => LV >= 40;

    /// <summary>The player's next normal level.</summary>
    public static int LV
    {
        get => PlayerPrefsMgr.GetInt("mahjong_level", 1);
        set => PlayerPrefsMgr.SetInt("mahjong_level", value, false);
    }

    /// <summary>Normal levels won since the last prop box.</summary>
    public static int LvComplete
    {
        get => PlayerPrefsMgr.GetInt("LvComplete", 0);
        set => PlayerPrefsMgr.SetInt("LvComplete", value, false);
    }

    public static int BoomNum
    {
        get => PlayerPrefsMgr.GetInt("bombCount", 3);
        set => PlayerPrefsMgr.SetInt("bombCount", value, false);
    }

    public static int HintNum
    {
        get => PlayerPrefsMgr.GetInt("hintCount", 3);
        set => PlayerPrefsMgr.SetInt("hintCount", value, false);
    }

    public static int SwapNum
    {
        get => PlayerPrefsMgr.GetInt("swapCount", 3);
        set => PlayerPrefsMgr.SetInt("swapCount", value, false);
    }

    public static int BackNum
    {
        get => PlayerPrefsMgr.GetInt("backCount", 3);
        set => PlayerPrefsMgr.SetInt("backCount", value, false);
    }

    /// <summary>Bamboo shoots collected and not yet spent in the dress-up event.</summary>
    public static int Bamboo
    {
        get => PlayerPrefsMgr.GetInt("Bamboo", 0);
        set => PlayerPrefsMgr.SetInt("Bamboo", value, false);
    }

    /// <summary>1: every blocked tile is darkened; 0: only those the player tapped. Writing it refreshes every tile.</summary>
    public static int AutoLight
    {
        get => PlayerPrefsMgr.GetInt("mahjong_light", 0);
        set
        {
            PlayerPrefsMgr.SetInt("mahjong_light", value, false);
            MahjongData.SetGray();
        }
    }

    /// <summary>1: the board zooms and re-centres as tiles are removed.</summary>
    public static int AutoFit
    {
        get => PlayerPrefsMgr.GetInt("AutoFit", 0);
        set => PlayerPrefsMgr.SetInt("AutoFit", value, false);
    }

    /// <summary>1 once the third tutorial level is finished; written straight to the engine's store.</summary>
    public static int OnGuide
    {
        set => EngineHost.Current?.Prefs.SetInt("mahjong_guide", value);
    }

    /// <summary>The chosen tile style (the theme chooser owns the key).</summary>
    public static int ThemeId => PlayerPrefsMgr.GetInt("ThemeId", 0);

    /// <summary>Game time in seconds.</summary>
    internal static float Now => (float)(EngineHost.Current?.Time.GameTime ?? 0);

    /// <summary>The engine's random source (seeded, so a seed fixes every deal).</summary>
    internal static EngineRandom Random => EngineHost.Current?.Random ?? (_fallbackRandom ??= new EngineRandom(0));

    static EngineRandom? _fallbackRandom;

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    internal static int RandomInclusive(int min, int max) => Random.Range(min, max + 1);

    public static void SetStatus(GAME_STATUS status) => GameStatus = status;

    /// <summary>The values a level starts with (the game window sets them when a level opens).</summary>
    public static void ResetLevel()
    {
        GameOver = false;
        OnStart = false;
        OpenOver = false;
        CanTouch = true;
        Score = 0;
        GameBamboo = 0;
        Time = 0;
        Combo = 0;
        MatchNum = 0;
        OnSwap = false;
        OnRocket = false;
        OnBomb = false;
        Scale = 1;
    }

    public static void AddBomb(int count) => AddProp(() => BoomNum += count);

    public static void AddHint(int count) => AddProp(() => HintNum += count);

    public static void AddSwap(int count) => AddProp(() => SwapNum += count);

    public static void AddBack(int count) => AddProp(() => BackNum += count);

    static void AddProp(Action add)
    {
        add();
        Msg.Send(MsgID.MahjongProps);
    }

    /// <summary>Starts a normal level: <paramref name="lv"/>, or the player's level when it is negative.</summary>
    public static void EnterGame(int lv)
    {
        GameStatus = GAME_STATUS.NORMAL;
        CurLv = lv < 0 ? LV : lv;
        Msg.Send(MsgID.MahjongOpen);
    }

    /// <summary>
    /// The name of face <paramref name="id"/>'s image in a tile style: "icon_05", "icon_12" for style 0,
    /// "3icon_05" for style 2.
    /// </summary>
    public static string FaceImage(int id, int themeId)
    {
        var prefix = themeId > 0 ? (themeId + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        return id < 10 ? $"{prefix}icon_0{id}" : $"{prefix}icon_{id}";
    }

    /// <summary>The tile background of a tile style: "majiang1" for style 0, "icon_ground3" for style 2.</summary>
    public static string GroundImage(int themeId) =>
        themeId > 0 ? "icon_ground" + (themeId + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "majiang1";

    /// <summary>
    /// Draws face <paramref name="id"/> on a tile view in a tile style (−1: the chosen one): the face
    /// image on its "_Font" face and the style's background on the face's "icon_ground". An image the
    /// package lacks shows nothing.
    /// </summary>
    public static void SetBlock(UIComponent? item, int id, int themeId)
    {
        if (item is null)
            return;
        if (themeId < 0)
            themeId = ThemeId;
        var face = item.GetChild("_Font") as UIComponent ?? item;
        var names = Names(themeId);
        if (themeId == 0 || id < 100)
            SetImage(face.GetChild("icon"), (uint)id <= MaxCount ? names[id] ??= FaceImage(id, themeId) : FaceImage(id, themeId));
        SetImage(face.GetChild("icon_ground"), names[0] ??= GroundImage(themeId));
        var parts = PartNames(themeId);
        for (int i = 0; i < TileParts.Length; i++)
            SetPart(item.GetChild(TileParts[i]), parts[i] ??= TilePartImage(TileParts[i], themeId));
    }

    /// <summary>
    /// The parts of the tile view drawn for every tile: its thickness, its blocked look and its back.
    /// They look the same in every style, but each style has copies on its faces' atlas page
    /// ("tile_side" in style 0, "2tile_side" in style 1), so that a whole tile draws from one texture
    /// and a board is a few batches instead of hundreds.
    /// </summary>
    static readonly string[] TileParts = ["side", "gray", "back"];

    public static string TilePartImage(string part, int themeId) =>
        (themeId > 0 ? (themeId + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "") + "tile_" + part;

    static readonly List<string?[]> PartNameCache = new();

    static string?[] PartNames(int themeId)
    {
        while (PartNameCache.Count <= themeId)
            PartNameCache.Add(new string?[TileParts.Length]);
        return PartNameCache[themeId];
    }

    /// <summary>Shows the style's copy of a tile part; a package without it keeps the part as it is.</summary>
    static void SetPart(UIObject? image, string name)
    {
        if (image is UIImage part && UIPackage.GetByName(UIBlock.Package)?.GetSprite(name) is { } sprite)
            part.Sprite = sprite;
    }

    // Each style's image names, made once: a deal draws 144 faces.
    static readonly List<string?[]> NameCache = new();

    static string?[] Names(int themeId)
    {
        while (NameCache.Count <= themeId)
            NameCache.Add(new string?[MaxCount + 1]);
        return NameCache[themeId];
    }

    static readonly Dictionary<string, string> UrlOf = new(StringComparer.Ordinal);

    /// <summary>Shows an image of the "Game" package on a loader, or nothing when the package lacks it.</summary>
    static void SetImage(UIObject? loader, string name)
    {
        if (loader is null)
            return;
        if (UIPackage.GetByName(UIBlock.Package)?.GetSprite(name) is null)
        {
            loader.Icon = "";
            return;
        }
        if (!UrlOf.TryGetValue(name, out var url))
            UrlOf[name] = url = "ui://" + UIBlock.Package + "/" + name;
        loader.Icon = url;
    }

    /// <summary>Fills a one- or two-item reward row ("_Item0", "_Item1", controller "_Model").</summary>
    public static void SetReward(UIComponent? item, int type1, int num1, int type2, int num2)
    {
        if (item is null)
            return;
        SetRewardItem(item.GetChild("_Item0") as UIComponent, type1, num1);
        var model = item.GetController("_Model");
        if (type2 < 0)
        {
            if (model is not null)
                model.SelectedIndex = 0;
            return;
        }
        if (model is not null)
            model.SelectedIndex = 1;
        SetRewardItem(item.GetChild("_Item1") as UIComponent, type2, num2);
    }

    static void SetRewardItem(UIComponent? item, int type, int num)
    {
        if (item is null)
            return;
        if (item.GetController("_Ctr") is { } ctr)
            ctr.SelectedIndex = type;
        item.Text = "x" + num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
