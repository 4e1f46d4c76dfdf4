using System.Text;
using Engine;
using VornCommon;

namespace Mahjong;

public static partial class MahjongData
{
    /// <summary>The store key of the saved normal-mode level.</summary>
    public const string SaveKey = "GameHistory";

    /// <summary>Scratch records of one snapshot, or the records of the last snapshot read.</summary>
    public static readonly List<IData> Records = new();

    /// <summary>The snapshots of the level in play, newest on top.</summary>
    public static readonly Stack<string> HistoryStack = new();

    static readonly StringBuilder SnapshotText = new(16 * 1024);

    /// <summary>Takes a snapshot of the board: pushed on the history, and saved in normal mode.</summary>
    public static void OnSave() => Save(GameParam.Score);

    /// <summary>
    /// The snapshot taken as a matched pair starts its animation: it already carries the points the
    /// match adds when the pair meets (10 + 10 × combo), so that an undo or a resume keeps them.
    /// </summary>
    public static void OnSaveMatch() => Save(GameParam.Score + 10 + 10 * GameParam.Combo);

    static void Save(int score)
    {
        // A cleared board is no position to resume or to go back to: its level is over, and the
        // removal that cleared it has already ended the history and erased the saved game.
        if (GameParam.GameOver)
            return;
        Records.Clear();
        foreach (var block in Ordered)
        {
            var record = IData.Get(block);
            record.Score = score;
            Records.Add(record);
        }
        var text = IData.Write(Records, SnapshotText);
        if (GameParam.GameStatus == GAME_STATUS.NORMAL)
            PlayerPrefsMgr.SetString(SaveKey, text, false);
        foreach (var record in Records)
            PoolsMgr.Reset(record);
        Records.Clear();
        HistoryStack.Push(text);
    }

    /// <summary>An undo is possible: the history holds more than the current board.</summary>
    public static bool CanBack() => HistoryStack.Count > 1;

    /// <summary>
    /// Steps back to the previous snapshot: the tiles go back to the pool and the layout is rebuilt
    /// from it, with its score; the bamboo collected by the undone moves is taken back (never below
    /// zero), so a free undo cannot pay the same shoot twice. The board view then rebuilds the tiles.
    /// </summary>
    public static bool Back()
    {
        if (HistoryStack.Count <= 1)
            return false;
        var current = HistoryStack.Pop();
        var text = HistoryStack.Pop();
        if (string.IsNullOrEmpty(text))
            return false;
        if (!IData.TryParse(text, Records, out var error))
        {
            // The board stays as it is, and so does its history.
            HistoryStack.Push(text);
            HistoryStack.Push(current);
            Log.Error($"undo: the previous snapshot does not read ({error}); nothing is undone");
            return false;
        }
        Clear();
        if (Records.Count > 0)
        {
            var first = Records[0];
            GameParam.Score = first.Score;
            var paid = GameParam.GameBamboo - first.Bamboo;
            if (paid > 0)
            {
                GameParam.GameBamboo = first.Bamboo;
                GameParam.Bamboo = Math.Max(0, GameParam.Bamboo - paid);
            }
        }
        CurrentData.LoadJson(Records);
        return true;
    }

    /// <summary>The level number of a resumable saved game, or 0.</summary>
    public static int OnLoad()
    {
        if (!ReadSaved(out var on, out var last))
            return 0;
        return on == 0 || on % 2 == 1 ? 0 : last!.Lv;
    }

    /// <summary>
    /// Loads the saved game into the layout and the level's counters and answers true, or answers
    /// false when there is nothing to resume. The move history of the board before is dropped.
    /// </summary>
    public static void LoadJson(Action<bool>? cbv)
    {
        if (!ReadSaved(out var on, out var last) || on % 2 == 1)
        {
            cbv?.Invoke(false);
            return;
        }
        HistoryStack.Clear();
        if (last is not null)
        {
            GameParam.CurLv = last.Lv;
            GameParam.Time = last.Time;
            GameParam.Score = last.Score;
            GameParam.GameBamboo = last.Bamboo;
        }
        CurrentData.LoadJson(Records);
        cbv?.Invoke(true);
    }

    /// <summary>Reads "GameHistory" into <see cref="Records"/>: the tiles on the board and the last of them.</summary>
    static bool ReadSaved(out int on, out IData? last)
    {
        on = 0;
        last = null;
        Records.Clear();
        var text = PlayerPrefsMgr.GetString(SaveKey);
        if (string.IsNullOrEmpty(text))
            return false;
        if (!IData.TryParse(text, Records, out var error))
        {
            Log.Error($"saved game: {error}; it cannot be resumed");
            return false;
        }
        foreach (var record in Records)
        {
            if (!record.On)
                continue;
            on++;
            last = record;
        }
        if (on > 0 && last!.Lv < 1)
        {
            Log.Error($"saved game: level {last.Lv} does not exist; it cannot be resumed");
            Records.Clear();
            return false;
        }
        return true;
    }

    /// <summary>
    /// Ends the level's move history. Only normal mode saves its level, so only there is the saved
    /// game erased: finishing a challenge or a tutorial board keeps the player's normal level resumable.
    /// </summary>
    public static void ClearHistory()
    {
        HistoryStack.Clear();
        if (GameParam.GameStatus == GAME_STATUS.NORMAL)
            PlayerPrefsMgr.SetString(SaveKey, "", false);
    }
}
