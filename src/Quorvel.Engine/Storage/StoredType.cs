namespace Quorvel.Engine.Storage;

/// <summary>The type a stored value was written with; it is also the only type it reads back as.</summary>
public enum StoredType
{
    Int,
    Float,
    Text,
}
