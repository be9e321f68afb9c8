namespace Wavebound.Engine.Animation;

/// <summary>A named stretch of animation: its length, whether it loops, its events and how the renderer moves it.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, ProceduralMotion motion, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Name = name;
        Length = length;
        Motion = motion;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public ProceduralMotion Motion { get; }

    /// <summary>Events in time order.</summary>
    public List<AnimationEvent> Events { get; } = [];

    /// <summary>Adds an event at a normalised time (0..1) and keeps the list in time order.</summary>
    public AnimationClip WithEvent(float normalizedTime, string functionName)
    {
        Events.Add(new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), functionName));
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>The moment the renderer aims the strike at: the first event's time, or 0.5.</summary>
    public float HitMoment => Events.Count > 0 ? Events[0].Time : 0.5f;

    public override string ToString() => $"{Name} (AnimationClip, {Length:0.##} s)";
}
