namespace Quorvel.Engine.Services;

public interface IVibration
{
    /// <summary>One short default vibration.</summary>
    void Vibrate();
}
