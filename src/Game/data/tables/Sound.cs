/// <summary>A sound by name, and where its audio file lies.</summary>
public sealed class Sound : TableBase
{
    public int ID;
    public string? Name;
    public string? URL;

    public override int Key() => ID;
}

public sealed class SoundManager : TableManager<SoundManager, Sound>
{
    public override string GetTableName() => "sound";

    /// <summary>The first record of that name; the audio itself is loaded by the sound player from its URL.</summary>
    public Sound? GetSingleData(string str) => GetDatas().FirstOrDefault(s => s.Name == str);
}
