using System.Collections.Concurrent;
using System.Reflection;

namespace Wavebound.Engine.Injection;

/// <summary>
/// The [Inject] members of each type, found by reflection once and reused. One cache per container tree:
/// the root makes it and its children share it.
/// </summary>
internal sealed class InjectionPlans
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly ConcurrentDictionary<Type, InjectionPoint[]> plans = new();

    public InjectionPoint[] For(Type type) => plans.GetOrAdd(type, Build);

    private static InjectionPoint[] Build(Type type)
    {
        var points = new List<InjectionPoint>();
        // Base types first, so inherited dependencies are set before the derived type's own.
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Push(t);

        while (chain.Count > 0)
        {
            var t = chain.Pop();
            foreach (var field in t.GetFields(Declared))
            {
                var attribute = field.GetCustomAttribute<InjectAttribute>();
                if (attribute is null)
                    continue;
                if (field.IsInitOnly)
                    throw new InjectionException($"Cannot inject {t.Name}.{field.Name}: the field is read-only.");
                points.Add(new InjectionPoint(field, attribute.Optional));
            }

            foreach (var property in t.GetProperties(Declared))
            {
                var attribute = property.GetCustomAttribute<InjectAttribute>();
                if (attribute is null)
                    continue;
                if (property.SetMethod is null)
                    throw new InjectionException($"Cannot inject {t.Name}.{property.Name}: the property has no setter.");
                if (property.GetIndexParameters().Length > 0)
                    throw new InjectionException($"Cannot inject {t.Name}.{property.Name}: indexers cannot be injected.");
                points.Add(new InjectionPoint(property, attribute.Optional));
            }
        }

        return [.. points];
    }
}
