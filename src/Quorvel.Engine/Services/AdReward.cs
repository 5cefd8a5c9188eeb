namespace Quorvel.Engine.Services;

/// <summary>What a rewarded video reports it paid: an amount and the name of its kind.</summary>
public readonly record struct AdReward(double Amount, string Type);
