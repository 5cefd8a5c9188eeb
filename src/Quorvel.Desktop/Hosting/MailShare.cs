using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Hosting;

/// <summary>The desktop's share sheet: a new mail with the subject and text, in the user's mail program.</summary>
public sealed class MailShare : IShare
{
    private readonly IUrlOpener _opener;

    public MailShare(IUrlOpener opener) => _opener = opener;

    public static string MailtoFor(string subject, string text) =>
        "mailto:?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(text);

    public bool Share(string subject, string text, string? imagePath) => _opener.Open(MailtoFor(subject, text));
}
