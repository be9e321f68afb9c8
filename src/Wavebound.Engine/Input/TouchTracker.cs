/*
 * Carries one contact per finger across frames and derives phase and movement from position
 * reports. Each frame calls BeginFrame first, then Set or Release, then AppendTo to read the
 * result. A contact stays listed from its first Set until the BeginFrame after its Release.
 */
using System.Numerics;

namespace Wavebound.Engine.Input;

/// <summary>Turns "finger n is at p this frame" reports into touch phases.</summary>
internal sealed class TouchTracker
{
    private readonly List<Contact> contacts = [];

    public void BeginFrame()
    {
        // Runs backwards because RemoveAt shifts later contacts down.
        for (var i = contacts.Count - 1; i >= 0; i--)
        {
            var c = contacts[i];
            if (c.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                contacts.RemoveAt(i);
                continue;
            }
            contacts[i] = c with { Previous = c.Position, Phase = TouchPhase.Stationary };
        }
    }

    public void Set(int fingerId, Vector2 position)
    {
        var i = IndexOf(fingerId);
        if (i < 0)
        {
            contacts.Add(new Contact(fingerId, position, position, TouchPhase.Began));
            return;
        }
        var c = contacts[i];
        // Began lasts the whole first frame even if the finger moves. Later, a finger that leaves
        // and returns within one frame reads Stationary, because Previous is where the frame
        // started.
        var phase = c.Phase == TouchPhase.Began ? TouchPhase.Began
            : position == c.Previous ? TouchPhase.Stationary : TouchPhase.Moved;
        contacts[i] = c with { Position = position, Phase = phase };
    }

    public void Release(int fingerId)
    {
        // An unknown id is ignored; a known one stays listed so AppendTo can report the lift.
        var i = IndexOf(fingerId);
        if (i >= 0)
            contacts[i] = contacts[i] with { Phase = TouchPhase.Ended };
    }

    public void AppendTo(List<Touch> touches)
    {
        foreach (var c in contacts)
            touches.Add(new Touch(c.FingerId, c.Position, c.Phase == TouchPhase.Began ? Vector2.Zero : c.Position - c.Previous, c.Phase));
    }

    private int IndexOf(int fingerId)
    {
        for (var i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].FingerId == fingerId)
                return i;
        }
        return -1;
    }

    private readonly record struct Contact(int FingerId, Vector2 Position, Vector2 Previous, TouchPhase Phase);
}
