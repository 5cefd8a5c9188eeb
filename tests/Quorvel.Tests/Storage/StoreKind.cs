/*
 * Chooses which store a shared test opens: in memory or on disk.
 */
namespace Quorvel.Tests.Storage;

public enum StoreKind
{
    Memory,
    File,
}
