using System.Reflection;

namespace Wavebound.Engine.Animation;

/// <summary>
/// Calls one clip-event method on any component of its declaring type through a delegate made once, so a
/// dispatch costs a call instead of a reflective invoke with its argument arrays and boxing.
/// </summary>
internal sealed class EventReceiver
{
    private readonly Action<object, AnimationEvent> call;

    private EventReceiver(Action<object, AnimationEvent> call) => this.call = call;

    public void Invoke(object target, AnimationEvent e) => call(target, e);

    /// <summary>A receiver for a method the animator accepts (no argument, or a string, float, int or event).</summary>
    public static EventReceiver For(MethodInfo method)
    {
        var bind = typeof(EventReceiver).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;
        var call = (Action<object, AnimationEvent>)bind.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
        return new EventReceiver(call);
    }

    private static Action<object, AnimationEvent> Bind<T>(MethodInfo method)
        where T : class
    {
        if (method.ReturnType != typeof(void))
            return Reflected(method);
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            var none = method.CreateDelegate<Action<T>>();
            return (target, _) => none((T)target);
        }

        var type = parameters[0].ParameterType;
        if (type == typeof(string))
        {
            var text = method.CreateDelegate<Action<T, string>>();
            return (target, e) => text((T)target, e.StringParameter);
        }

        if (type == typeof(float))
        {
            var number = method.CreateDelegate<Action<T, float>>();
            return (target, e) => number((T)target, e.FloatParameter);
        }

        if (type == typeof(int))
        {
            var whole = method.CreateDelegate<Action<T, int>>();
            return (target, e) => whole((T)target, e.IntParameter);
        }

        var full = method.CreateDelegate<Action<T, AnimationEvent>>();
        return (target, e) => full((T)target, e);
    }

    // A method that returns something cannot be a void delegate; it is rare enough to pay for reflection.
    private static Action<object, AnimationEvent> Reflected(MethodInfo method)
    {
        var parameters = method.GetParameters();
        var type = parameters.Length == 0 ? null : parameters[0].ParameterType;
        return (target, e) =>
        {
            try
            {
                method.Invoke(target, type is null ? null
                    : [type == typeof(string) ? e.StringParameter
                        : type == typeof(float) ? e.FloatParameter
                        : type == typeof(int) ? e.IntParameter
                        : e]);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(ex.InnerException);
            }
        };
    }
}
