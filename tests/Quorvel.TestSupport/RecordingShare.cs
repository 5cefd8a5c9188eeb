using Quorvel.Engine.Services;

namespace Quorvel.TestSupport;

/// <summary>Records share requests and reports each one as handed over.</summary>
public sealed class RecordingShare : IShare
{
    public List<(string Subject, string Text)> Shared { get; } = new();

    public bool Share(string subject, string text, string? imagePath)
    {
        Shared.Add((subject, text));
        return true;
    }
}
