/*
 * Finds by reflection which frame callbacks a class overrides, so that Lifecycle can put a
 * behaviour in just the update lists it needs; Of keeps the answer for each type.
 */
using System.Reflection;

namespace Wavebound.Engine.Core;

/// <summary>
/// Distinct bits, so answers combine: a class with Update and LateUpdate gives 2 | 4 = 6.
/// </summary>
[Flags]
internal enum FrameCallback
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>Which per-frame callbacks a behaviour class overrides, worked out once per class.</summary>
internal sealed class FrameCallbacks
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly Dictionary<Type, FrameCallback> cache = [];

    public FrameCallback Of(Type type)
    {
        if (!cache.TryGetValue(type, out var which))
        {
            which = FrameCallback.None;
            if (Overrides(type, nameof(Behaviour.FixedUpdate)))
            {
                which |= FrameCallback.FixedUpdate;
            }

            if (Overrides(type, nameof(Behaviour.Update)))
            {
                which |= FrameCallback.Update;
            }

            if (Overrides(type, nameof(Behaviour.LateUpdate)))
            {
                which |= FrameCallback.LateUpdate;
            }

            cache[type] = which;
        }

        return which;
    }

    /// <summary>
    /// The lookup returns the most derived parameterless method, so an override inherited from a
    /// base class counts too; one still declared on Behaviour is the empty default.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, Flags, null, Type.EmptyTypes, null) is { } method && method.DeclaringType != typeof(Behaviour);
}
