namespace Engine;

/// <summary>
/// The engine's persisted preference store: ints, floats and strings under string keys (exact,
/// case-sensitive). A key holds one value of one kind; reading it as another kind gives the default.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    bool HasKey(string key);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>
    /// Groups writes: everything set until the batch is disposed reaches the disk as one
    /// transaction, so a crash leaves either all of it or none of it.
    /// </summary>
    IDisposable BeginBatch();

    /// <summary>Where the store lives, or a description of it when it lives in memory.</summary>
    string Location { get; }
}
