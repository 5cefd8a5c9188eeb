namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Smooths motion that happens in fixed physics steps for display at any frame rate: each drawn
/// transform is remembered as of the last step and the one before, and drawn between them at
/// the clock's interpolation fraction. Motion made outside the steps (in frame hooks) is shown
/// at once, and a jump too long for one step (a respawn) is not smeared across the screen, nor is
/// the first sight of something that was not drawn in the frame before.
/// </summary>
public sealed class MotionHistory
{
    /// <summary>World units an object may move in one step before it counts as a jump, not motion.</summary>
    public const float JumpDistance = 1.5f;

    /// <summary>Frames between sweeps that forget objects no longer drawn.</summary>
    public const int SweepInterval = 120;

    private readonly Dictionary<object, Track> _tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private long _frame;

    public int Count => _tracks.Count;

    /// <summary>Starts a drawn frame; every <see cref="SweepInterval"/> frames drops what was not drawn lately.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % SweepInterval == 0)
        {
            Sweep();
        }
    }

    /// <summary>
    /// Where to draw <paramref name="key"/>'s object, whose transform is now <paramref name="current"/>
    /// after <paramref name="stepCount"/> physics steps, at <paramref name="alpha"/> (0…1) of the way
    /// from the previous step to the last one.
    /// </summary>
    public Affine2 Sample(object key, in Affine2 current, long stepCount, float alpha)
    {
        if (!_tracks.TryGetValue(key, out var track))
        {
            track = new Track { Previous = current, Seen = current, Step = stepCount, Frame = _frame };
            _tracks.Add(key, track);
            return current;
        }

        if (track.Frame < _frame - 1)
        {
            // Not drawn in the last frame: what was seen before says nothing about where it is now
            // (a reused pooled object, or one back from hiding), so it starts afresh, as a new one.
            track.Previous = current;
            track.Seen = current;
            track.Step = stepCount;
            track.Frame = _frame;
            return current;
        }

        if (track.Frame != _frame)
        {
            track.Frame = _frame;
            Observe(track, current, stepCount);
        }

        return Affine2.Lerp(track.Previous, track.Seen, alpha);
    }

    private static void Observe(Track track, in Affine2 current, long stepCount)
    {
        if (stepCount != track.Step)
        {
            var steps = stepCount - track.Step;
            track.Previous = Jumped(track.Seen, current, steps) ? current : current.OneStepBack(track.Seen, steps);
            track.Seen = current;
            track.Step = stepCount;
            return;
        }

        if (current == track.Seen)
        {
            return;
        }

        // Moved by a frame hook with no step in between: show it now, keep any step motion under way.
        track.Previous = Jumped(track.Seen, current, 1)
            ? current
            : current with { X = track.Previous.X + (current.X - track.Seen.X), Y = track.Previous.Y + (current.Y - track.Seen.Y) };
        track.Seen = current;
    }

    private static bool Jumped(in Affine2 from, in Affine2 to, long steps)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var limit = JumpDistance * steps;
        return (dx * dx) + (dy * dy) > limit * limit;
    }

    private void Sweep()
    {
        _stale.Clear();
        foreach (var (key, track) in _tracks)
        {
            if (track.Frame < _frame - 1)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            _tracks.Remove(key);
        }

        _stale.Clear();
    }

    private sealed class Track
    {
        public Affine2 Previous;
        public Affine2 Seen;
        public long Step;
        public long Frame;
    }
}
