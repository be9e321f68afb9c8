namespace Wavebound.Engine.Mathematics;

/// <summary>
/// A designer curve: keys with a time, a value and in/out slopes, joined by cubic Hermite segments.
/// Before the first key and after the last one the curve holds the end value.
/// </summary>
public sealed class Curve
{
    /// <summary>One key of a curve; tangents are slopes (value per unit of time).</summary>
    public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

    private readonly List<Keyframe> keys = new();

    public Curve(params Keyframe[] keys)
    {
        foreach (var key in keys)
        {
            AddKey(key);
        }
    }

    public int KeyCount => keys.Count;

    public Keyframe this[int index] => keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 != t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>An S-curve from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Adds a key, keeping keys ordered by time (a key at an equal time goes after the existing one).</summary>
    public void AddKey(Keyframe key)
    {
        int index = keys.Count;
        while (index > 0 && keys[index - 1].Time > key.Time)
        {
            index--;
        }

        keys.Insert(index, key);
    }

    public float Evaluate(float time)
    {
        int count = keys.Count;
        if (count == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[count - 1].Time)
        {
            return keys[count - 1].Value;
        }

        // Find the last key at or before time; keys[lo].Time <= time < keys[lo + 1].Time.
        int lo = 0;
        int hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return Hermite(keys[lo], keys[lo + 1], time);
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        float span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        float s = (time - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = (2f * s3) - (3f * s2) + 1f;
        float h10 = s3 - (2f * s2) + s;
        float h01 = (-2f * s3) + (3f * s2);
        float h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }
}
