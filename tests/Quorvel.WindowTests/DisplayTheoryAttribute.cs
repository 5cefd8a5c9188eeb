using Xunit;

namespace Quorvel.WindowTests;

/// <summary>A table of cases that each open a real window; skipped, saying why, where there is no X display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!GameProcess.HasDisplay)
        {
            Skip = GameProcess.NoDisplayReason;
        }
    }
}
