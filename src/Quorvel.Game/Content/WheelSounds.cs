using Quorvel.Engine.Audio;
using Quorvel.Game.Content.Synth.Recipes;

namespace Quorvel.Game.Content;

/// <summary>The prize wheel's own sound, beside the ten of the sound registry and finished the same way.</summary>
public static class WheelSounds
{
    private static readonly Lazy<AudioClip> s_tick = new(() => SoundBank.Finish("WheelTickAudio", WheelTickRecipe.Render(SoundBank.SampleRate)));

    /// <summary>A dry click as a sector edge passes the pointer.</summary>
    public static AudioClip Tick => s_tick.Value;
}
