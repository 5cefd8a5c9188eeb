using Quorvel.Engine.Services;

namespace Quorvel.Engine.Storage;

/// <summary>What opening the progress files produced, and the one line to log about it, if any.</summary>
internal sealed record StoreLoadResult(
    IReadOnlyDictionary<string, StoredValue> Values,
    bool CanWrite,
    LogLevel Level,
    string? Message,
    string? PlayerProblem,
    StoreStart Start);
