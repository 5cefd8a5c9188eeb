namespace Quorvel.Engine.Services;

/// <summary>Records share requests; forwards to a device action when one is given.</summary>
public sealed class RecordingShare : IShare
{
    private readonly Func<string, string, string?, bool>? _device;

    public RecordingShare(Func<string, string, string?, bool>? device = null) => _device = device;

    public List<(string Subject, string Text)> Shared { get; } = new();

    public bool Share(string subject, string text, string? imagePath)
    {
        Shared.Add((subject, text));
        return _device?.Invoke(subject, text, imagePath) ?? true;
    }
}
