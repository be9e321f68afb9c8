namespace Wavebound.Engine.Injection;

/// <summary>A dependency could not be found or a member cannot be injected.</summary>
public sealed class InjectionException : InvalidOperationException
{
    public InjectionException(string message)
        : base(message)
    {
    }

    public InjectionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
