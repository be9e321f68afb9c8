namespace Wavebound.Engine.Injection;

/// <summary>Marks a field or settable property that <see cref="Container.Inject"/> fills from the container.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>When true a missing binding leaves the member as it is instead of failing.</summary>
    public bool Optional { get; set; }
}
