using System.Globalization;

namespace Quorvel.Engine.Storage;

/// <summary>
/// One typed value of the progress store. Equality is exact: floats compare by their bit
/// pattern, so -0 differs from 0 and a value never "changes" into an equal-looking one.
/// </summary>
public readonly struct StoredValue : IEquatable<StoredValue>
{
    private readonly string? _text;

    private StoredValue(StoredType type, int intValue, float floatValue, string? text)
    {
        Type = type;
        IntValue = intValue;
        FloatValue = floatValue;
        _text = text;
    }

    public StoredType Type { get; }

    /// <summary>The value when <see cref="Type"/> is <see cref="StoredType.Int"/>, else 0.</summary>
    public int IntValue { get; }

    /// <summary>The value when <see cref="Type"/> is <see cref="StoredType.Float"/>, else 0.</summary>
    public float FloatValue { get; }

    /// <summary>The value when <see cref="Type"/> is <see cref="StoredType.Text"/>, else empty.</summary>
    public string Text => _text ?? "";

    public static StoredValue FromInt(int value) => new(StoredType.Int, value, 0f, null);

    public static StoredValue FromFloat(float value) => new(StoredType.Float, 0, value, null);

    public static StoredValue FromText(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new StoredValue(StoredType.Text, 0, 0f, value);
    }

    public bool Equals(StoredValue other) =>
        Type == other.Type
        && IntValue == other.IntValue
        && BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoredValue other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(Type, IntValue, BitConverter.SingleToInt32Bits(FloatValue), StringComparer.Ordinal.GetHashCode(Text));

    public static bool operator ==(StoredValue left, StoredValue right) => left.Equals(right);

    public static bool operator !=(StoredValue left, StoredValue right) => !left.Equals(right);

    public override string ToString() => Type switch
    {
        StoredType.Int => IntValue.ToString(CultureInfo.InvariantCulture),
        StoredType.Float => FloatValue.ToString("R", CultureInfo.InvariantCulture) + "f",
        _ => "\"" + Text + "\"",
    };
}
