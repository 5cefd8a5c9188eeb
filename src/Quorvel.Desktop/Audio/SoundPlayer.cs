using Microsoft.Xna.Framework.Audio;
using Quorvel.Engine.Audio;

namespace Quorvel.Desktop.Audio;

/// <summary>
/// Plays the scene's one-shot requests each frame. Each clip becomes a sound effect the first
/// time it is played. Without a sound device the first attempt fails and the game goes on
/// silent, saying so once.
/// </summary>
public sealed class SoundPlayer : IDisposable
{
    private static readonly Action<SoundPlayer, AudioRequest> PlayRequest = static (player, request) => player.Play(request);

    private readonly Dictionary<AudioClip, SoundEffect> _effects = new();
    private readonly Action<string> _log;
    private readonly MusicDeck _music;
    private float _masterVolume = 1f;

    public SoundPlayer(bool mute, Action<string> log)
    {
        Muted = mute;
        _log = log;
        _music = new MusicDeck(StartLoop);
    }

    /// <summary>Nothing is played: asked for on the command line.</summary>
    public bool Muted { get; }

    /// <summary>No sound device was found; requests are dropped.</summary>
    public bool Silent { get; private set; }

    /// <summary>Sounds started since the game began.</summary>
    public int Played { get; private set; }

    /// <summary>The music loops playing now (none in silence, or without a device).</summary>
    public MusicDeck Music => _music;

    /// <summary>The music loop leading the mix now; null when none plays.</summary>
    public AudioClip? Looping => _music.VolumeOf(MusicTrack.Run) > _music.VolumeOf(MusicTrack.Menu)
        ? _music.Playing(MusicTrack.Run)
        : _music.Playing(MusicTrack.Menu) ?? _music.Playing(MusicTrack.Run);

    /// <summary>Plays and clears what the scene queued this frame.</summary>
    public void Update(AudioSystem audio)
    {
        _masterVolume = audio.EffectiveVolume;
        audio.Drain(this, PlayRequest);
        PlayMusic(audio.Music);
    }

    public void Dispose()
    {
        _music.Dispose();
        foreach (var effect in _effects.Values)
        {
            effect.Dispose();
        }

        _effects.Clear();
    }

    private void Play(AudioRequest request)
    {
        if (Muted || Silent)
        {
            return;
        }

        var volume = Math.Clamp(request.Volume * _masterVolume, 0f, 1f);
        if (volume <= 0f)
        {
            return;
        }

        var effect = EffectFor(request.Clip);
        if (effect is null)
        {
            return;
        }

        try
        {
            if (effect.Play(volume, request.Pitch, 0f))
            {
                Played++;
            }
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is skipped, as a busy mixer would.
        }
    }

    private void PlayMusic(MusicRequest music)
    {
        if (Muted || Silent)
        {
            _music.Stop();
            return;
        }

        _music.Update(music);
    }

    private SoundEffectLoopVoice? StartLoop(AudioClip clip, float volume) =>
        EffectFor(clip) is { } effect ? SoundEffectLoopVoice.Start(effect, volume) : null;

    private SoundEffect? EffectFor(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out var effect))
        {
            return effect;
        }

        try
        {
            effect = new SoundEffect(clip.ToPcm16(), clip.SampleRate, AudioChannels.Mono);
        }
        catch (NoAudioHardwareException)
        {
            GoSilent();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or TypeInitializationException or DllNotFoundException)
        {
            GoSilent();
            return null;
        }

        _effects.Add(clip, effect);
        return effect;
    }

    private void GoSilent()
    {
        Silent = true;
        _log("no sound device found; the game runs silent.");
    }
}
