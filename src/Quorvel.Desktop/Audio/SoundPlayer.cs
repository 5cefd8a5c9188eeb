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
    private float _masterVolume = 1f;
    private AudioClip? _loopClip;
    private SoundEffectInstance? _loop;

    public SoundPlayer(bool mute, Action<string> log)
    {
        Muted = mute;
        _log = log;
    }

    /// <summary>Nothing is played: asked for on the command line.</summary>
    public bool Muted { get; }

    /// <summary>No sound device was found; requests are dropped.</summary>
    public bool Silent { get; private set; }

    /// <summary>Sounds started since the game began.</summary>
    public int Played { get; private set; }

    /// <summary>The music loop playing now; null when none is (silence, or no device).</summary>
    public AudioClip? Looping => _loop is null ? null : _loopClip;

    /// <summary>Plays and clears what the scene queued this frame.</summary>
    public void Update(AudioSystem audio)
    {
        _masterVolume = audio.EffectiveVolume;
        audio.Drain(this, PlayRequest);
        PlayMusic(audio.Music);
    }

    public void Dispose()
    {
        _loop?.Dispose();
        _loop = null;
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

    /// <summary>
    /// Keeps the requested loop playing: a new track replaces the old one, the level follows the
    /// request every frame, silence stops it.
    /// </summary>
    private void PlayMusic(MusicRequest music)
    {
        if (Muted || Silent)
        {
            return;
        }

        var clip = music.Level > 0f ? music.Clip : null;
        if (!ReferenceEquals(clip, _loopClip))
        {
            _loop?.Stop();
            _loop?.Dispose();
            _loop = null;
            _loopClip = clip;
            if (clip is not null && EffectFor(clip) is { } effect)
            {
                try
                {
                    _loop = effect.CreateInstance();
                    _loop.IsLooped = true;
                    _loop.Volume = Math.Clamp(music.Level, 0f, 1f);
                    _loop.Play();
                }
                catch (InstancePlayLimitException)
                {
                    _loop?.Dispose();
                    _loop = null; // tried again when the track next changes
                }
            }
        }

        if (_loop is not null)
        {
            _loop.Volume = Math.Clamp(music.Level, 0f, 1f);
        }
    }

    private SoundEffect? EffectFor(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out var effect))
        {
            return effect;
        }

        try
        {
            effect = new SoundEffect(PcmConversion.ToPcm16(clip.Samples), clip.SampleRate, AudioChannels.Mono);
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
