namespace Quorvel.ReplayFinder;

/// <summary>How one play of a level ended in the real game.</summary>
/// <param name="Won">The ball reached the finish.</param>
/// <param name="EndStep">The physics step at which the run ended (or the last one played).</param>
/// <param name="Hoops">Hoops the level has.</param>
/// <param name="Passed">Hoops whose pass line the ball crossed.</param>
/// <param name="RimHoops">Hoops whose rim the ball touched.</param>
public sealed record RunOutcome(bool Won, long EndStep, int Hoops, int Passed, int RimHoops)
{
    /// <summary>A win that went through every hoop.</summary>
    public bool Proves => Won && Passed == Hoops;
}
