namespace Quorvel.Engine.Storage;

/// <summary>
/// The in-memory map shared by every store, so the file-backed and the memory-only store
/// cannot drift apart in how they answer reads of absent or differently-typed keys.
/// </summary>
internal sealed class ValueTable
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    /// <summary>Bumped by every change of a value, so readers can tell that nothing changed since they last looked.</summary>
    public int Version { get; private set; }

    public int GetInt(string key) =>
        TryGet(key, StoredType.Int, out var value) ? value.IntValue : 0;

    public float GetFloat(string key) =>
        TryGet(key, StoredType.Float, out var value) ? value.FloatValue : 0f;

    public string GetString(string key) =>
        TryGet(key, StoredType.Text, out var value) ? value.Text : "";

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>Stores the value; returns false when the key already held exactly this value.</summary>
    public bool Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return false;
        }

        _values[key] = value;
        Version++;
        return true;
    }

    /// <summary>Removes the key; returns false when it was absent.</summary>
    public bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.Remove(key))
        {
            return false;
        }

        Version++;
        return true;
    }

    public void ReplaceAll(IReadOnlyDictionary<string, StoredValue> values)
    {
        _values.Clear();
        Version++;
        foreach (var pair in values)
        {
            _values[pair.Key] = pair.Value;
        }
    }

    /// <summary>A copy of every entry, keys in ordinal order so output is stable across runs.</summary>
    public IReadOnlyList<KeyValuePair<string, StoredValue>> Snapshot()
    {
        var entries = new List<KeyValuePair<string, StoredValue>>(_values.Count);
        CopySortedTo(entries);
        return entries;
    }

    /// <summary>Fills <paramref name="entries"/> with the values in ordinal key order, reusing its room.</summary>
    public void CopySortedTo(List<KeyValuePair<string, StoredValue>> entries)
    {
        entries.Clear();
        foreach (var entry in _values)
        {
            entries.Add(entry);
        }

        entries.Sort(ByKey);
    }

    private static readonly Comparison<KeyValuePair<string, StoredValue>> ByKey = static (a, b) => string.CompareOrdinal(a.Key, b.Key);

    private bool TryGet(string key, StoredType type, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Type == type;
    }
}
