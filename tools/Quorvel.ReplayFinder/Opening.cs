namespace Quorvel.ReplayFinder;

/// <summary>
/// The first hop of a level whose start has ledges, as the real game played it: the ball's
/// height and speed <see cref="Delay"/> steps after the first press, once the bounce is over.
/// When the ball has come to rest on a ledge, <see cref="RestEnds"/> says how many steps after
/// the first press it would slide off; the next press must come before. The flight model takes
/// over from there, for the first press moved or not.
/// </summary>
public sealed record Opening(int Delay, float Y, float V, int? RestEnds);
