namespace Wavebound.Engine.Audio;

/// <summary>One thing a backend was asked to do; <see cref="Clip"/> is null for stops and level changes.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Voice, AudioClip? Clip, float Gain, float Pitch, bool Loop);
