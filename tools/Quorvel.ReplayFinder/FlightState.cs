namespace Quorvel.ReplayFinder;

/// <summary>Where one flight stands: the ball's height and speed, and what it has done to each hoop.</summary>
public sealed class FlightState
{
    public const byte InRing = 1;
    public const byte Disarmed = 2;
    public const byte OnPassLine = 4;
    public const byte Passed = 8;

    public FlightState(int hoops) => Hoops = new byte[hoops];

    public float Y;
    public float V;

    /// <summary>The step the run's first press reached (the content starts moving after it); −1 before it.</summary>
    public int FirstPress = -1;

    public bool Launched => FirstPress >= 0;
    /// <summary>While resting on a ledge: the step at which it would slide off (−1: not resting).</summary>
    public int RestUntil = -1;

    /// <summary>After a landing: until this step the ball is still bouncing on its ledge and must not be pressed (−1: not).</summary>
    public int SettleUntil = -1;

    public bool GateOpen;
    public bool Won;
    public byte[] Hoops;

    public int PassedCount => Hoops.Count(h => (h & Passed) != 0);

    public FlightState Copy()
    {
        var copy = new FlightState(Hoops.Length) { Y = Y, V = V, FirstPress = FirstPress, RestUntil = RestUntil, SettleUntil = SettleUntil, GateOpen = GateOpen, Won = Won };
        Array.Copy(Hoops, copy.Hoops, Hoops.Length);
        return copy;
    }

    /// <summary>Same hoop and gate progress (heights aside).</summary>
    public bool SameProgress(FlightState other) => FirstPress == other.FirstPress && GateOpen == other.GateOpen && Won == other.Won && Hoops.AsSpan().SequenceEqual(other.Hoops);
}
