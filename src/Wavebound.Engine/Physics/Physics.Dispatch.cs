/*
 * Turns the pair events of a physics step into trigger and contact callbacks. Dispatch runs last
 * in the fixed step, once Data.Step has produced the events, and offers each one to both sides
 * through Deliver. Deliver gathers the receiving object's matching components into the shared
 * listeners list and invokes them through the Call overloads. Callbacks may disable or destroy
 * objects, so the receiver and the listener are checked again before each call.
 */
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Physics;

public sealed partial class Physics
{
    [MethodImpl(HotPath.Options)]
    private void Dispatch()
    {
        var events = Data.Events;
        for (var i = 0; i < events.Length; i++)
        {
            var e = events[i];
            // Register stored the Collider itself as user data, which is what lets a handle be
            // cast back to its component here.
            var a = (Collider)Data.GetUserData(e.A)!;
            var b = (Collider)Data.GetUserData(e.B)!;
            Deliver(a, b, e);
            Deliver(b, a, e);
        }
    }

    [MethodImpl(HotPath.Options)]
    private void Deliver(Collider self, Collider other, PairEvent e)
    {
        // Only the receiving side is tested, so an exit still reaches the survivor when the other
        // collider is gone. The test also comes before the GameObject getter, which throws when
        // detached.
        if (!Receives(self))
        {
            return;
        }

        var go = self.GameObject;
        var kind = e.IsTrigger ? PairCallbacks.Trigger : PairCallbacks.Contact;
        // Iterating a copy keeps the loop valid if a callback adds or removes components; one
        // added meanwhile is not called for this event.
        Collect(go, kind, listeners);
        foreach (var listener in listeners)
        {
            if (!Receives(self))
            {
                break; // a callback switched its own object off
            }

            // An earlier callback in this loop may have destroyed a component collected before it
            // ran.
            if (listener.IsDestroyed)
            {
                continue;
            }

            // PERF: the kind was tested when the component was made; a checked cast would test it again.
            if (e.IsTrigger)
            {
                // Unsafe.As checks nothing, so this depends on Collect admitting only components
                // that carry the flag for this event's kind.
                Call(Unsafe.As<ITriggerListener>(listener), other, e.Phase, self);
            }
            else
            {
                Call(Unsafe.As<IContactListener>(listener), other, e.Phase, self);
            }
        }
    }

    /// <summary>The object's live listeners of one kind, in component order (as <see cref="GameObject.GetComponents{T}(List{T})"/>).</summary>
    /// <remarks>PERF: a flag test per component instead of an interface cast; most objects in a pair have no listener at all.</remarks>
    [MethodImpl(HotPath.Options)]
    private static void Collect(GameObject go, PairCallbacks kind, List<Component> result)
    {
        result.Clear();
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // The flags combine: a component taking both kinds holds 3, and 3 & 2 is nonzero, so
            // it is collected for contacts as well as triggers.
            if ((c.PairCallbacks & kind) != 0 && !c.IsDestroyed)
            {
                result.Add(c);
            }
        }
    }

    /// <summary>Destroyed or inactive objects hear nothing.</summary>
    private static bool Receives(Collider c) => !c.IsDestroyed && c.Owner is { IsDestroyed: false, ActiveInHierarchy: true };

    private void Call(ITriggerListener listener, Collider other, PairPhase phase, Collider context)
    {
        try
        {
            switch (phase)
            {
                case PairPhase.Enter:
                    listener.OnTriggerEnter(other);
                    break;
                case PairPhase.Stay:
                    listener.OnTriggerStay(other);
                    break;
                default:
                    listener.OnTriggerExit(other);
                    break;
            }
        }
        catch (Exception ex)
        {
            // Catching per call lets the remaining listeners and events go on after one throws;
            // the report carries the receiving collider as context.
            world.ReportException(ex, context);
        }
    }

    private void Call(IContactListener listener, Collider other, PairPhase phase, Collider context)
    {
        try
        {
            switch (phase)
            {
                case PairPhase.Enter:
                    listener.OnContactEnter(other);
                    break;
                case PairPhase.Stay:
                    listener.OnContactStay(other);
                    break;
                default:
                    listener.OnContactExit(other);
                    break;
            }
        }
        catch (Exception ex)
        {
            world.ReportException(ex, context);
        }
    }
}
