using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Engine;
using VornCommon;

/// <summary>Reads a table for a record type.</summary>
public static class TabelLoadData
{
    // The record types come from TableManager's TRecord, which keeps the members the loader sets.
    [UnconditionalSuppressMessage("Trimming", "IL2062", Justification = "TableManager's TRecord keeps the record's public members and constructor")]
    public static TableBase[]? ProcessTable(Type[] TableStruct, string tableName) => LoadLocalTable.ProcessTable(TableStruct[1], tableName);
}

/// <summary>
/// Turns a tab-separated table into records. Line 0 holds display names, line 1 the field names the
/// columns map to, every later line one record. Cells that do not parse are logged and keep the
/// field's default; the row is still made.
/// </summary>
public static class LoadLocalTable
{
    /// <summary>What the loader reads of a record type: its public fields and properties, and its constructor.</summary>
    public const DynamicallyAccessedMemberTypes RecordMembers =
        DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor;

    /// <summary>Where table texts come from: the engine's resources unless a test supplies them.</summary>
    public static Func<string, string?> TextSource { get; set; } = path => EngineHost.Current?.Resources.LoadText(path);

    // Records are classes: their arrays share the code of object arrays, which the native build always has.
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "an array of a class needs no code of its own")]
    public static TableBase[]? ProcessTable([DynamicallyAccessedMembers(RecordMembers)] Type TableStruct, string tableName)
    {
        var text = LoadTable(tableName);
        if (text is null)
            return null;
        StaticTool.UnEncrypt(ref text);
        var lines = text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        if (IsFilter(lines.Length, tableName))
            return null;
        var columns = GetPropertyInfos(lines[1], TableStruct);
        var records = (TableBase[])Array.CreateInstance(TableStruct, lines.Length - 2);
        for (int i = 2; i < lines.Length; i++)
            records[i - 2] = ParseObject(TableStruct, lines, i, columns);
        return records;
    }

    public static string? LoadTabelForLocal(string tableName) => TextSource("cfg/" + tableName);

    public static string? LoadTable(string tableName) => IsFilter(tableName) ? null : LoadTabelForLocal(tableName);

    public static bool IsFilter(string tableName)
    {
        if (!string.IsNullOrEmpty(tableName))
            return false;
        Log.Error("表名有问题");
        return true;
    }

    public static bool IsFilter(int lenght, string name)
    {
        if (lenght >= 3)
            return false;
        Log.Error("表格文件行数错误，【1】属性名称【2】变量名称【3-...】值：" + name);
        return true;
    }

    /// <summary>One column a field: the field-name line split at tabs (empty cells dropped), matched by exact name.</summary>
    public static Dictionary<int, MemberInfo> GetPropertyInfos(string fieldLine, [DynamicallyAccessedMembers(RecordMembers)] Type objType)
    {
        var map = new Dictionary<int, MemberInfo>();
        var names = fieldLine.Split('\t', StringSplitOptions.RemoveEmptyEntries);
        for (int k = 0; k < names.Length; k++)
        {
            MemberInfo? member = objType.GetProperty(names[k], BindingFlags.Public | BindingFlags.Instance);
            member ??= objType.GetField(names[k], BindingFlags.Public | BindingFlags.Instance);
            if (member is not null)
                map[k] = member;
        }
        return map;
    }

    public static TableBase ParseObject([DynamicallyAccessedMembers(RecordMembers)] Type TableStruct, string[] lines, int idx, Dictionary<int, MemberInfo> columns)
    {
        var record = (TableBase)Activator.CreateInstance(TableStruct)!;
        var cells = lines[idx].Split('\t');
        foreach (var (k, member) in columns)
        {
            if (k >= cells.Length || cells[k].Length == 0)
                continue;
            var type = member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;
            if (!TryParseValue(type, cells[k], out var value))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "表数据错误: Row={0} Column={1} Name={2} Want={3} Get={4}",
                    idx + 1, k + 1, member.Name, type.Name, cells[k]));
                continue;
            }
            if (member is PropertyInfo prop)
                prop.SetValue(record, value);
            else
                ((FieldInfo)member).SetValue(record, value);
        }
        return record;
    }

    /// <summary>One cell for a field's type; throws <see cref="FormatException"/> when it does not parse.</summary>
    public static object ParseValue(Type type, string valueStr) =>
        TryParseValue(type, valueStr, out var value) ? value : throw new FormatException($"\"{valueStr}\" is not a {type.Name}");

    static bool TryParseValue(Type type, string s, out object value)
    {
        const NumberStyles Whole = NumberStyles.Integer;
        const NumberStyles Real = NumberStyles.Float;
        var inv = CultureInfo.InvariantCulture;
        bool ok;
        if (type.IsEnum)
        {
            ok = Enum.TryParse(type, s, ignoreCase: false, out var e) && e is not null;
            value = e ?? 0;
            return ok;
        }
        if (type == typeof(int))
        {
            ok = int.TryParse(s, Whole, inv, out var v);
            value = v;
            return ok;
        }
        if (type == typeof(ushort))
        {
            ok = ushort.TryParse(s, Whole, inv, out var v);
            value = v;
            return ok;
        }
        if (type == typeof(byte))
        {
            ok = byte.TryParse(s, Whole, inv, out var v);
            value = v;
            return ok;
        }
        if (type == typeof(float))
        {
            ok = float.TryParse(s, Real, inv, out var v);
            value = v;
            return ok;
        }
        if (type == typeof(double))
        {
            ok = double.TryParse(s, Real, inv, out var v);
            value = v;
            return ok;
        }
        value = Unquote(s);
        return true;
    }

    /// <summary>Doubled quotes become one; then a text longer than two characters loses its outer quotes.</summary>
    static string Unquote(string s)
    {
        s = s.Replace("\"\"", "\"", StringComparison.Ordinal);
        if (s.Length > 2 && s[0] == '"' && s[^1] == '"')
            s = s[1..^1];
        return s;
    }
}
