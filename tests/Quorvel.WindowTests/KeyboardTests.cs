using Xunit;

namespace Quorvel.WindowTests;

/// <summary>Tests that type on the virtual screen's keyboard run alone: keys go to the focused window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class KeyboardTests
{
    public const string Name = "Keyboard";
}
