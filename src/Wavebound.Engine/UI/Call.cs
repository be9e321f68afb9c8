using System.Reflection;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.UI;

/// <summary>
/// One designer-set action: a public method of <see cref="Target"/> called by name with no argument or one
/// plain argument (bool, int, float, text, or an engine object). Data only, so scene files can hold it.
/// </summary>
public sealed class Call(EngineObject target, string method, object? argument = null)
{
    private MethodInfo? resolved;

    public EngineObject Target { get; } = target;
    public string Method { get; } = method;
    public object? Argument { get; } = argument;

    internal MethodInfo Resolve()
    {
        if (resolved is not null)
            return resolved;
        var type = Target.GetType();
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != Method)
                continue;
            var parameters = m.GetParameters();
            if (Argument is null ? parameters.Length == 0 : parameters.Length == 1 && parameters[0].ParameterType.IsInstanceOfType(Argument))
                return resolved = m;
        }
        throw new InvalidOperationException($"{type.Name} has no public method {Method}({Argument?.GetType().Name}) for a call list.");
    }
}
