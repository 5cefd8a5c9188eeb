namespace Quorvel.ReplayFinder;

/// <summary>One flight being played forward during an expansion, with how long it lives and how close it comes.</summary>
internal sealed class Flight
{
    public Flight(FlightState state, int start, bool nominal, Opening? launch = null)
    {
        State = state;
        Start = start;
        IsNominal = nominal;
        Launch = launch;
    }

    /// <summary>Set for a flight that begins after a first hop the real game played: at its start it takes that state.</summary>
    public Opening? Launch { get; }

    public FlightState State { get; }

    /// <summary>The step of its press (the plan's press, or a moved one), or where its opening hands over.</summary>
    public int Start { get; }

    public bool IsNominal { get; }

    public int Death { get; set; } = int.MaxValue;

    public float MinGap { get; set; } = float.MaxValue;

    public bool Alive(int through) => Death > through;
}
