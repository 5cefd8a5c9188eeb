namespace Quorvel.ReplayFinder;

/// <summary>
/// One variant's measured win shares (one a jitter width), the trials each share rests on, and
/// the fingerprint of the level file and presses they were measured on: figures whose fingerprint
/// no longer matches the repository were measured on something that has since changed.
/// </summary>
public sealed record JitterFigures(int Trials, double[] Shares, string Fingerprint);
