using System.Numerics;

namespace Quorvel.Engine.Audio;

/// <summary>
/// One-shot sound requests at a global volume. The game asks; the host drains the queue each
/// frame and plays what it can (or nothing, when there is no sound device).
/// </summary>
public sealed class AudioSystem
{
    private const int QueueCapacity = 32;

    private readonly List<AudioRequest> _queue = new(QueueCapacity);
    private float _masterLevel = 1f;
    private float _musicLevel = 1f;

    /// <summary>Global volume, 0…1; 0 mutes every clip.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>
    /// The player's master level, 0…1, on top of <see cref="Volume"/>: the sound switch sets the
    /// volume to 0 or 1 and keeps its meaning, the slider sets this.
    /// </summary>
    public float MasterLevel
    {
        get => _masterLevel;
        set => _masterLevel = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The player's music level, 0…1, on top of the master level; it touches only the music.</summary>
    public float MusicLevel
    {
        get => _musicLevel;
        set => _musicLevel = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The loop the host should play now; the game sets it every frame.</summary>
    public MusicRequest Music { get; set; } = MusicRequest.Silence;

    /// <summary>What the host multiplies every clip's volume by.</summary>
    public float EffectiveVolume => Volume * _masterLevel;

    /// <summary>Every request since the scene started, when a test wants to read them.</summary>
    public List<AudioRequest>? History { get; set; }

    public int RequestCount { get; private set; }

    public void PlayOneShot(AudioClip clip, Vector3 position, float volume, float pitch = 0f)
    {
        var request = new AudioRequest(clip, position, volume, float.IsFinite(pitch) ? Math.Clamp(pitch, -1f, 1f) : 0f);
        RequestCount++;
        History?.Add(request);
        if (_queue.Count < QueueCapacity)
        {
            _queue.Add(request);
        }
    }

    /// <summary>Hands the queued requests to <paramref name="play"/> and clears the queue.</summary>
    public void Drain<TState>(TState state, Action<TState, AudioRequest> play)
    {
        for (var i = 0; i < _queue.Count; i++)
        {
            play(state, _queue[i]);
        }

        _queue.Clear();
    }

    /// <summary>Discards queued requests (headless runs have nobody to play them).</summary>
    public void Clear() => _queue.Clear();
}
