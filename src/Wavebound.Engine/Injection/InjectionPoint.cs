/*
 * Wraps a reflected field or property behind one Set call, so Container.Inject can fill either
 * kind alike; instances keep no target, which lets InjectionPlans cache them per type.
 */
using System.Reflection;

namespace Wavebound.Engine.Injection;

/// <summary>One [Inject] member of a type: what it needs and how to set it.</summary>
internal sealed class InjectionPoint
{
    /// <summary>
    /// Exactly one of field and property is non-null, depending on the constructor used; Set
    /// branches on that.
    /// </summary>
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    public InjectionPoint(FieldInfo field, bool optional)
    {
        this.field = field;
        Member = field;
        DependencyType = field.FieldType;
        Optional = optional;
    }

    public InjectionPoint(PropertyInfo property, bool optional)
    {
        this.property = property;
        Member = property;
        DependencyType = property.PropertyType;
        Optional = optional;
    }

    public MemberInfo Member { get; }

    public Type DependencyType { get; }

    public bool Optional { get; }

    /// <summary>"Type.member", for error messages.</summary>
    public string Name => Member.DeclaringType?.Name + "." + Member.Name;

    /// <summary>
    /// InjectionPlans.Build rejects read-only fields, setterless properties and indexers
    /// beforehand, so no check is repeated here.
    /// </summary>
    public void Set(object target, object value)
    {
        if (field is not null)
            field.SetValue(target, value);
        else
            property!.SetValue(target, value);
    }
}
