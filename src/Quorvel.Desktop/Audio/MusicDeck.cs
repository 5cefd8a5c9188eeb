using Quorvel.Engine.Audio;

namespace Quorvel.Desktop.Audio;

/// <summary>
/// Keeps the two music loops sounding as the scene asks: a loop starts from its top the frame its
/// level rises above nothing, follows its level every frame after (so a crossfade is two loops at
/// once, one rising, one falling), and stops the frame its level reaches nothing. Starting a loop
/// on the device is handed in, so the deck runs the same with or without a sound card.
/// </summary>
public sealed class MusicDeck : IDisposable
{
    private readonly Func<AudioClip, float, ILoopVoice?> _start;
    private readonly Slot _menu = new();
    private readonly Slot _run = new();

    /// <param name="start">Starts a clip looping from its top at a level; null when the device cannot.</param>
    public MusicDeck(Func<AudioClip, float, ILoopVoice?> start) => _start = start;

    /// <summary>Loops started since the deck was made.</summary>
    public int Starts { get; private set; }

    /// <summary>The clip <paramref name="track"/> plays now; null when it is silent.</summary>
    public AudioClip? Playing(MusicTrack track) => SlotOf(track) is { Voice: not null } slot ? slot.Clip : null;

    /// <summary>The level <paramref name="track"/> plays at now; 0 when it is silent.</summary>
    public float VolumeOf(MusicTrack track) => SlotOf(track)?.Voice?.Volume ?? 0f;

    public void Update(MusicRequest request)
    {
        Drive(_menu, request.Menu);
        Drive(_run, request.Run);
    }

    /// <summary>Stops both loops at once.</summary>
    public void Stop()
    {
        _menu.Silence();
        _run.Silence();
    }

    public void Dispose() => Stop();

    private Slot? SlotOf(MusicTrack track) => track switch
    {
        MusicTrack.Menu => _menu,
        MusicTrack.Run => _run,
        _ => null,
    };

    private void Drive(Slot slot, MusicVoice voice)
    {
        if (!voice.Audible)
        {
            slot.Silence();
            return;
        }

        var level = Math.Clamp(voice.Level, 0f, 1f);
        if (!ReferenceEquals(voice.Clip, slot.Clip))
        {
            slot.Silence();
            slot.Clip = voice.Clip;
            slot.Voice = _start(voice.Clip!, level);
            if (slot.Voice is not null)
            {
                Starts++;
            }

            // A device that refused keeps the clip noted, so it is tried again only once the
            // loop has gone silent or changed, not every frame.
            return;
        }

        if (slot.Voice is not null)
        {
            slot.Voice.Volume = level;
        }
    }

    private sealed class Slot
    {
        public AudioClip? Clip;
        public ILoopVoice? Voice;

        public void Silence()
        {
            Voice?.Dispose();
            Voice = null;
            Clip = null;
        }
    }
}
