namespace DataTool.TableSources;

/// <summary>
/// The sound table's own rules: every sound has a unique name, and its audio file lies at
/// "Sounds/" + the name with every character other than a letter, a digit, '-' or '_' turned into '_'
/// (so "通用点击（界面）" lies at "Sounds/通用点击_界面_"). The game looks sounds up by name and loads
/// the URL as a resource path, so the file's extension is left to the audio files.
/// </summary>
public static class SoundTableRules
{
    public const string Folder = "Sounds/";

    /// <summary>The resource path of a sound's audio file.</summary>
    public static string UrlFor(string name) =>
        Folder + new string(name.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray());

    public static IEnumerable<string> Check(IReadOnlyList<TableBase> records)
    {
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        var urls = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var sound in records.Cast<Sound>())
        {
            if (string.IsNullOrEmpty(sound.Name))
            {
                yield return $"sound ID {sound.ID} has no Name";
                continue;
            }
            if (!names.TryAdd(sound.Name, sound.ID))
                yield return $"sound name \"{sound.Name}\" is used by ID {names[sound.Name]} and ID {sound.ID}; the game would only ever play the first";
            var expected = UrlFor(sound.Name);
            if (sound.URL != expected)
                yield return $"sound ID {sound.ID} \"{sound.Name}\" has URL \"{sound.URL}\"; it should be \"{expected}\"";
            else if (!urls.TryAdd(expected, sound.ID))
                yield return $"sound IDs {urls[expected]} and {sound.ID} would share the audio file {expected}; rename one of them";
        }
    }
}
