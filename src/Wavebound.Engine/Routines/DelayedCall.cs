/*
 * Records a method call that RoutineScheduler makes by reflection once game time reaches its due
 * time.
 */
using System.Reflection;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Routines;

internal sealed class DelayedCall(Behaviour owner, string methodName, MethodInfo? method, double due, float interval)
{
    public Behaviour Owner { get; } = owner;

    public string MethodName { get; } = methodName;

    public MethodInfo? Method { get; } = method;

    /// <summary>
    /// Repeats add the interval to this value, not to the current time, so late frames cause no
    /// drift.
    /// </summary>
    public double Due { get; set; } = due;

    /// <summary>Negative for a single call.</summary>
    public float Interval { get; } = interval;

    /// <summary>
    /// Only a mark, so RunCalls can index the list while calls cancel others; Compact removes it
    /// later.
    /// </summary>
    public bool Cancelled { get; set; }
}
