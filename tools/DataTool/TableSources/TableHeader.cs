using System.Reflection;

namespace DataTool.TableSources;

/// <summary>
/// Checks a table source's two header lines against its record type: a caption for every column,
/// and field names that are exactly the record's public fields, each once. The game matches columns
/// by exact, case-sensitive name and silently ignores a name it does not know, so a typo here would
/// otherwise leave a column unread.
/// </summary>
public static class TableHeader
{
    const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>The problems of the header; empty when it is sound. Also returns the number of columns.</summary>
    public static List<string> Check(string captionLine, string fieldLine, Type recordType, out int columns)
    {
        var problems = new List<string>();
        var captions = captionLine.Split('\t');
        var fields = fieldLine.Split('\t');
        columns = fields.Length;
        if (captions.Length != fields.Length)
            problems.Add($"line 1 has {captions.Length} captions but line 2 names {fields.Length} fields; give every column one caption");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int k = 0; k < fields.Length; k++)
        {
            var name = fields[k];
            if (name.Length == 0)
            {
                // The game drops empty header cells, which would shift every later column onto the wrong field.
                problems.Add($"line 2, column {k + 1}: empty field name");
                continue;
            }
            if (!seen.Add(name))
            {
                problems.Add($"line 2, column {k + 1}: field {name} is named twice");
                continue;
            }
            if (FindMember(recordType, name) is not null)
                continue;
            var near = AllMembers(recordType).FirstOrDefault(m => string.Equals(m, name, StringComparison.OrdinalIgnoreCase));
            problems.Add($"line 2, column {k + 1}: {recordType.Name} has no field {name}" + (near is null ? "" : $" (did you mean {near}? names are case-sensitive)"));
        }
        var missing = AllMembers(recordType).Where(m => !seen.Contains(m)).ToArray();
        if (missing.Length > 0)
            problems.Add($"line 2 does not name {string.Join(", ", missing)} of {recordType.Name}");
        return problems;
    }

    /// <summary>The member the game's loader maps a column name to: a public property, else a public field.</summary>
    static MemberInfo? FindMember(Type type, string name) => (MemberInfo?)type.GetProperty(name, Public) ?? type.GetField(name, Public);

    static IEnumerable<string> AllMembers(Type type) =>
        type.GetFields(Public).Select(f => f.Name).Concat(type.GetProperties(Public).Where(p => p.CanWrite).Select(p => p.Name));
}
