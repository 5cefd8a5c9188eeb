namespace Quorvel.ReplayFinder;

/// <summary>A complete plan: the presses (physics steps) and the smallest gap its flights keep.</summary>
public sealed record Plan(IReadOnlyList<int> Presses, float Score);
