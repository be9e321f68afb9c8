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
            var a = (Collider)Data.GetUserData(e.A)!;
            var b = (Collider)Data.GetUserData(e.B)!;
            Deliver(a, b, e);
            Deliver(b, a, e);
        }
    }

    [MethodImpl(HotPath.Options)]
    private void Deliver(Collider self, Collider other, PairEvent e)
    {
        if (!Receives(self))
        {
            return;
        }

        var go = self.GameObject;
        if (e.IsTrigger)
        {
            Collect(go, triggerListeners);
            foreach (var listener in triggerListeners)
            {
                if (!Receives(self))
                {
                    break; // a callback switched its own object off
                }

                if (listener is not Component { IsDestroyed: true })
                {
                    Call(listener, other, e.Phase, self);
                }
            }
        }
        else
        {
            Collect(go, contactListeners);
            foreach (var listener in contactListeners)
            {
                if (!Receives(self))
                {
                    break; // a callback switched its own object off
                }

                if (listener is not Component { IsDestroyed: true })
                {
                    Call(listener, other, e.Phase, self);
                }
            }
        }
    }

    /// <summary>The object's live listeners of one kind, in component order (as <see cref="GameObject.GetComponents{T}(List{T})"/>).</summary>
    /// <remarks>PERF: a plain loop compiled with the dispatch; most objects in a pair have no listener at all.</remarks>
    [MethodImpl(HotPath.Options)]
    private static void Collect<T>(GameObject go, List<T> result)
        where T : class
    {
        result.Clear();
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                result.Add(match);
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
