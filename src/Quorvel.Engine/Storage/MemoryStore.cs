using System.Text;
using Quorvel.Engine.Services;

namespace Quorvel.Engine.Storage;

/// <summary>
/// The progress store without a disk, answering exactly like <see cref="FileStore"/>:
/// for tests, and for runs that must leave no trace.
/// </summary>
public sealed class MemoryStore : IStore
{
    private readonly ValueTable _values = new();

    /// <summary>How many times <see cref="Save"/> was called, so tests can check a save was asked for.</summary>
    public int SaveCount { get; private set; }

    public int GetInt(string key) => _values.GetInt(key);

    public float GetFloat(string key) => _values.GetFloat(key);

    public string GetString(string key) => _values.GetString(key);

    public bool HasKey(string key) => _values.HasKey(key);

    public void SetInt(string key, int value) => _values.Set(key, StoredValue.FromInt(value));

    public void SetFloat(string key, float value) => _values.Set(key, StoredValue.FromFloat(value));

    public void SetString(string key, string value) => _values.Set(key, StoredValue.FromText(value));

    public void DeleteKey(string key) => _values.Remove(key);

    public int Version => _values.Version;

    public void Save() => SaveCount++;

    public IReadOnlyList<KeyValuePair<string, StoredValue>> Snapshot() => _values.Snapshot();

    /// <summary>The values as compact JSON, keys in ordinal order: {"Key":{"int":3},...}.</summary>
    public string ToJson() => Encoding.UTF8.GetString(StoreJson.SerializeValues(_values.Snapshot()));
}
