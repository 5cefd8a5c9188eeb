using Xunit;

namespace Quorvel.WindowTests;

/// <summary>A test that opens a real window; skipped, saying why, where there is no X display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!GameProcess.HasDisplay)
        {
            Skip = GameProcess.NoDisplayReason;
        }
    }
}
