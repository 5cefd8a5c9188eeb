namespace Quorvel.Engine.Services;

public interface IUrlOpener
{
    /// <summary>Opens an http or https address in the user's browser; returns false when it could not.</summary>
    bool Open(string url);
}
