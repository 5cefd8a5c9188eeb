namespace Quorvel.ReplayFinder;

/// <summary>
/// A press of a plan in the making, with the flights that must all survive what follows: the
/// plan itself, and one ghost for each earlier press moved by a few steps (the others kept).
/// </summary>
public sealed class PlanNode
{
    public required PlanNode? Parent { get; init; }

    /// <summary>The step this press reaches; −1 for the start, before any press.</summary>
    public required int Press { get; init; }

    public required int Count { get; init; }

    /// <summary>The planned flight just before this press.</summary>
    public required FlightState Nominal { get; init; }

    /// <summary>The ghosts just before this press.</summary>
    public required FlightState[] Ghosts { get; init; }

    /// <summary>For a shift d of this press, the planned flight just before step Press + d (index d + slack).</summary>
    public required FlightState?[] ShiftBases { get; init; }

    /// <summary>For the first press over a ledge: where its flights start, from the real game.</summary>
    public Opening? Launch { get; init; }

    /// <summary>The smallest gap any flight has kept so far.</summary>
    public required float Score { get; init; }

    public List<int> Presses()
    {
        var list = new List<int>();
        for (var n = this; n is not null && n.Press >= 0; n = n.Parent)
        {
            list.Add(n.Press);
        }

        list.Reverse();
        return list;
    }
}
