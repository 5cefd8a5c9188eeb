using System.Numerics;

namespace Quorvel.Engine.Audio;

/// <summary>
/// One one-shot playback: the clip, where, its volume before the global volume, and its pitch
/// shift in octaves (−1…1; 0 plays the clip as recorded).
/// </summary>
public readonly record struct AudioRequest(AudioClip Clip, Vector3 Position, float Volume, float Pitch = 0f);
