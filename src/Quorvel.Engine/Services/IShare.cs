namespace Quorvel.Engine.Services;

public interface IShare
{
    /// <summary>Offers a subject and a text to the user to share; returns false when nothing could be offered.</summary>
    bool Share(string subject, string text, string? imagePath);
}
