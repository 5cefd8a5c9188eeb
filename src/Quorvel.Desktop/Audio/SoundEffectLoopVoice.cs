using Microsoft.Xna.Framework.Audio;

namespace Quorvel.Desktop.Audio;

/// <summary>A music loop on the sound device: one looping instance of the clip's sound effect.</summary>
public sealed class SoundEffectLoopVoice : ILoopVoice
{
    private readonly SoundEffectInstance _instance;

    private SoundEffectLoopVoice(SoundEffectInstance instance) => _instance = instance;

    public float Volume
    {
        get => _instance.Volume;
        set => _instance.Volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Starts <paramref name="effect"/> looping from its top; null when the device has no voice free.</summary>
    public static SoundEffectLoopVoice? Start(SoundEffect effect, float volume)
    {
        SoundEffectInstance? instance = null;
        try
        {
            instance = effect.CreateInstance();
            instance.IsLooped = true;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            return new SoundEffectLoopVoice(instance);
        }
        catch (InstancePlayLimitException)
        {
            instance?.Dispose();
            return null;
        }
    }

    public void Dispose()
    {
        _instance.Stop();
        _instance.Dispose();
    }
}
