using System.Globalization;
using System.Text;
using System.Text.Json;
using VornCommon;

namespace Mahjong;

/// <summary>
/// One tile of a snapshot: where it is, whether it is still on the board, its face, tool and
/// face-down flag, and the level's counters when the snapshot was taken. The snapshot text is
/// <c>{"target":[…]}</c> with one object per tile, the fields in the order below, no white space.
/// </summary>
public sealed class IData : IPool
{
    public int X;
    public int Y;
    public int Layer;

    /// <summary>The tile is still on the board.</summary>
    public bool On;

    /// <summary>Cell value, 10 or 1.</summary>
    public int Uid;

    /// <summary>Face id.</summary>
    public int ImageId;

    public int Lv;
    public int Time;
    public int Coin;
    public int Tool;
    public int Score;

    /// <summary>1 when the tile is face-down.</summary>
    public int BackFront;

    public int Bamboo;

    public int Key => GameData.Key(Layer, X, Y);

    public Type _PoolType => typeof(IData);

    public bool _Reseted { get; set; }

    public void Reset()
    {
    }

    public void Dispose()
    {
    }

    /// <summary>Fills the record from the tile and from the level's counters.</summary>
    public IData SetValue(UIBlock block)
    {
        X = block.X;
        Y = block.Y;
        Layer = block.Layer;
        On = block.status != MAHJONG_STATUS.HIDE;
        Uid = block.Uid;
        ImageId = block.UrlId;
        Lv = GameParam.CurLv;
        Time = GameParam.Time;
        Coin = block.Coin;
        Tool = (int)block.MeTool;
        Score = GameParam.Score;
        BackFront = block.TurnBack ? 1 : 0;
        Bamboo = GameParam.GameBamboo;
        return this;
    }

    public static IData Get(UIBlock block) => PoolsMgr.Get<IData>().SetValue(block);

    static readonly string[] Names = ["X", "Y", "Layer", "On", "Uid", "ImageId", "Lv", "Time", "Coin", "Tool", "Score", "BackFront", "Bamboo"];

    /// <summary>Writes the snapshot text of <paramref name="records"/>.</summary>
    public static string Write(List<IData> records, StringBuilder sb)
    {
        sb.Clear();
        sb.Append("{\"target\":[");
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            if (i > 0)
                sb.Append(',');
            sb.Append('{');
            Field(sb, 0, r.X);
            Field(sb, 1, r.Y);
            Field(sb, 2, r.Layer);
            sb.Append(",\"On\":").Append(r.On ? "true" : "false");
            Field(sb, 4, r.Uid);
            Field(sb, 5, r.ImageId);
            Field(sb, 6, r.Lv);
            Field(sb, 7, r.Time);
            Field(sb, 8, r.Coin);
            Field(sb, 9, r.Tool);
            Field(sb, 10, r.Score);
            Field(sb, 11, r.BackFront);
            Field(sb, 12, r.Bamboo);
            sb.Append('}');
        }
        sb.Append("]}");
        return sb.ToString();
    }

    static void Field(StringBuilder sb, int name, int value)
    {
        if (name > 0)
            sb.Append(',');
        sb.Append('"').Append(Names[name]).Append("\":").Append(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Reads a snapshot text into <paramref name="records"/> (new records, in the text's order). A
    /// missing field reads 0 (false for On) and unknown fields are ignored. A text that is not a
    /// snapshot, or a record that names a place outside the grid or a cell value other than 10 or 1,
    /// makes the answer false with the reason in <paramref name="error"/>, and the list empty.
    /// </summary>
    public static bool TryParse(string? text, List<IData> records, out string error)
    {
        records.Clear();
        error = "";
        if (string.IsNullOrEmpty(text))
        {
            error = "empty";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("target", out var target)
                || target.ValueKind != JsonValueKind.Array)
            {
                error = "no \"target\" list of tiles";
                return false;
            }
            foreach (var item in target.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object)
                {
                    error = $"tile {records.Count} is not an object";
                    break;
                }
                var r = new IData();
                foreach (var p in item.EnumerateObject())
                {
                    if (p.NameEquals("On"))
                    {
                        if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                        {
                            error = $"tile {records.Count}: On is not true or false";
                            break;
                        }
                        r.On = p.Value.GetBoolean();
                        continue;
                    }
                    var index = Array.IndexOf(Names, p.Name);
                    if (index < 0)
                        continue;
                    if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v))
                    {
                        error = $"tile {records.Count}: {p.Name} is not a whole number";
                        break;
                    }
                    Set(r, index, v);
                }
                if (error.Length > 0)
                    break;
                if ((uint)r.Layer >= GameData.MaxLayer || (uint)r.X >= GameData.OffsetX || (uint)r.Y >= GameData.OffsetY)
                {
                    error = $"tile {records.Count} lies outside the board (layer {r.Layer}, column {r.X}, row {r.Y})";
                    break;
                }
                if (r.Uid is not (1 or 10))
                {
                    error = $"tile {records.Count} has cell value {r.Uid}";
                    break;
                }
                records.Add(r);
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: a text with a broken surrogate pair, which is no JSON either.
            error = "not valid JSON (" + e.Message + ")";
        }
        if (error.Length == 0)
            return true;
        records.Clear();
        return false;
    }

    static void Set(IData r, int index, int v)
    {
        switch (index)
        {
            case 0: r.X = v; break;
            case 1: r.Y = v; break;
            case 2: r.Layer = v; break;
            case 4: r.Uid = v; break;
            case 5: r.ImageId = v; break;
            case 6: r.Lv = v; break;
            case 7: r.Time = v; break;
            case 8: r.Coin = v; break;
            case 9: r.Tool = v; break;
            case 10: r.Score = v; break;
            case 11: r.BackFront = v; break;
            case 12: r.Bamboo = v; break;
        }
    }
}
