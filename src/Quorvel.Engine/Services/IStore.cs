namespace Quorvel.Engine.Services;

/// <summary>
/// The saved progress store: a flat map from a case-sensitive key to one value of one of
/// three types. Absent keys read as 0, 0.0 or the empty text.
/// </summary>
public interface IStore
{
    int GetInt(string key);
    float GetFloat(string key);
    string GetString(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>
    /// A number that changes whenever a stored value changes, so a reader can skip reading
    /// values that cannot have changed. A store that does not count changes answers -1: always
    /// read again.
    /// </summary>
    int Version => -1;

    /// <summary>Writes every pending change to persistent storage now.</summary>
    void Save();
}
