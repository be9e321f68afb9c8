using Wavebound.Engine.Core;

namespace Wavebound.Engine.UI;

/// <summary>
/// A designer-configured list of calls run in order. Calls whose target is gone are skipped; a wrong method
/// name fails when the call is added, so a bad scene fails its load test rather than a click.
/// </summary>
public sealed class CallList
{
    private readonly List<Call> calls = [];
    private readonly object?[] one = new object?[1];

    public IReadOnlyList<Call> Calls => calls;
    public int Count => calls.Count;

    public CallList Add(EngineObject target, string method, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var call = new Call(target, method, argument);
        call.Resolve();
        calls.Add(call);
        return this;
    }

    public void Clear() => calls.Clear();

    public void Invoke()
    {
        // Walk by index over a count taken first: a call may add to the list, and those wait for the next run.
        var count = calls.Count;
        for (var i = 0; i < count && i < calls.Count; i++)
        {
            var call = calls[i];
            if (!call.Target.Exists())
                continue;
            if (call.Argument is null)
            {
                call.Resolve().Invoke(call.Target, null);
                continue;
            }
            one[0] = call.Argument;
            call.Resolve().Invoke(call.Target, one);
        }
    }
}
