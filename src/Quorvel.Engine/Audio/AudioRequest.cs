using System.Numerics;

namespace Quorvel.Engine.Audio;

/// <summary>One one-shot playback: the clip, where, and its volume before the global volume.</summary>
public readonly record struct AudioRequest(AudioClip Clip, Vector3 Position, float Volume);
