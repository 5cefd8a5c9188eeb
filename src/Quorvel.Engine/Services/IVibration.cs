namespace Quorvel.Engine.Services;

public interface IVibration
{
    /// <summary>One short default vibration.</summary>
    void Vibrate();

    /// <summary>A brief tick for a reward; a device with only one kind of vibration gives that.</summary>
    void Pulse() => Vibrate();
}
