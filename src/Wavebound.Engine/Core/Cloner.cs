/*
 * Duplicates an object tree in three passes that share one map from originals to copies. CopyTree
 * builds the new objects and fills the map; Remap then rewrites the component fields that still
 * refer to originals, which needs the finished map; last, RaiseCopied lets the copies build on
 * their settled references. Components are cloned member by member, so until Remap has run a copy
 * still shares its lists and other containers with its source. The copies are neither registered
 * with Lifecycle nor woken here.
 */
using System.Collections;
using System.Reflection;

namespace Wavebound.Engine.Core;

/// <summary>
/// Copies an object tree. Component fields are copied member by member; references to objects and
/// components inside the copied tree are re-pointed at their copies, lists, arrays, sets, queues and dictionaries are copied rather
/// than shared, and everything else (data assets, templates outside the tree) is shared.
/// </summary>
internal sealed class Cloner(World world)
{
    private readonly Dictionary<Type, FieldInfo[]> fieldCache = [];

    /// <summary>
    /// The map is filled as well as read: afterwards it pairs each copied object, transform and
    /// component with its copy. It should arrive empty, since the loops below treat all its entries
    /// as part of this copy.
    /// </summary>
    public GameObject Clone(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var root = CopyTree(source, null, map, true);
        foreach (var (original, copy) in map)
        {
            if (original is Component c && c is not Transform)
            {
                Remap((Component)copy, map);
            }
        }

        // A separate loop, so an OnCopied that looks at another copied component finds that one
        // re-pointed too.
        foreach (var copy in map.Values)
        {
            if (copy is Component c && c is not Transform)
            {
                c.RaiseCopied();
            }
        }

        return root;
    }

    /// <summary>
    /// The new object is never a template, even when the source is one, so a copied template can
    /// run. The suffix goes to the root alone: "Boat" with a child "Sail" becomes "Boat(Clone)"
    /// with a child "Sail".
    /// </summary>
    private GameObject CopyTree(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map, bool isRoot)
    {
        var copy = new GameObject(world, isRoot ? source.Name + "(Clone)" : source.Name, false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (!source.ActiveSelf)
        {
            copy.SetActiveSilently(false);
        }

        map[source] = copy;
        // The new object made its own Transform when constructed, so the pair is recorded here,
        // the local pose is carried over on its own, and the component loop passes over
        // transforms.
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyLocalPose(source.Transform);
        parent?.AttachChildForClone(copy.Transform);

        foreach (var component in source.ComponentList)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            // The shallow clone still carries the source's owner, id and Awoken flag until
            // ResetEngineState replaces them. The OnCloned hook runs inside that call, while
            // fields still refer to the originals.
            var clone = component.CloneShallow();
            clone.ResetEngineState(copy);
            copy.AddComponentSilently(clone);
            map[component] = clone;
        }

        foreach (var child in source.Transform.Children)
        {
            if (!child.GameObject.IsDestroyed)
            {
                CopyTree(child.GameObject, copy.Transform, map, false);
            }
        }

        return copy;
    }

    private void Remap(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in Fields(copy.GetType()))
        {
            var value = field.GetValue(copy);
            switch (value)
            {
                case null:
                    break;
                // An engine object outside the copied tree misses the map, matches no later case
                // and stays shared.
                case EngineObject e when map.TryGetValue(e, out var mapped):
                    field.SetValue(copy, mapped);
                    break;
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    RemapList(arrayCopy, map);
                    field.SetValue(copy, arrayCopy);
                    break;
                case IList list when IsGeneric(list.GetType(), typeof(List<>)):
                    var listCopy = (IList)Activator.CreateInstance(list.GetType(), list)!;
                    RemapList(listCopy, map);
                    field.SetValue(copy, listCopy);
                    break;
                case IDictionary dictionary when IsGeneric(dictionary.GetType(), typeof(Dictionary<,>)):
                    field.SetValue(copy, CopyDictionary(dictionary, map));
                    break;
                case IEnumerable set when IsGeneric(set.GetType(), typeof(HashSet<>)) || IsGeneric(set.GetType(), typeof(Queue<>)):
                    field.SetValue(copy, CopyCollection(set, map));
                    break;
            }
        }
    }

    /// <summary>
    /// Goes one level deep: the elements themselves are re-pointed, but a list held inside a list
    /// is left as it is.
    /// </summary>
    private static void RemapList(IList list, Dictionary<EngineObject, EngineObject> map)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is EngineObject e && map.TryGetValue(e, out var mapped))
            {
                list[i] = mapped;
            }
        }
    }

    /// <summary>
    /// Matches the exact generic type, so a class derived from List&lt;&gt; is not taken for one
    /// and its instance stays shared.
    /// </summary>
    private static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    private static object Mapped(object? item, Dictionary<EngineObject, EngineObject> map) =>
        item is EngineObject e && map.TryGetValue(e, out var mapped) ? mapped : item!;

    // Sets and queues are rebuilt from their (re-pointed) items, keeping the original's comparer where it has one.
    private static object CopyCollection(IEnumerable source, Dictionary<EngineObject, EngineObject> map)
    {
        var type = source.GetType();
        // HashSet<> has a Comparer property and Queue<> has none, so a queue is made with the
        // parameterless constructor.
        var comparer = type.GetProperty("Comparer")?.GetValue(source);
        var copy = comparer is null ? Activator.CreateInstance(type)! : Activator.CreateInstance(type, comparer)!;
        var add = type.GetMethod(IsGeneric(type, typeof(Queue<>)) ? "Enqueue" : "Add")!;
        foreach (var item in source)
        {
            add.Invoke(copy, [Mapped(item, map)]);
        }

        return copy;
    }

    /// <summary>
    /// Built anew rather than edited in place, because a re-pointed key is a different object and
    /// must be filed under its own hash.
    /// </summary>
    private static IDictionary CopyDictionary(IDictionary source, Dictionary<EngineObject, EngineObject> map)
    {
        var type = source.GetType();
        var comparer = type.GetProperty("Comparer")!.GetValue(source);
        var copy = (IDictionary)Activator.CreateInstance(type, comparer)!;
        foreach (DictionaryEntry entry in source)
        {
            copy[Mapped(entry.Key, map)] = Mapped(entry.Value, map);
        }

        return copy;
    }

    private FieldInfo[] Fields(Type type)
    {
        if (fieldCache.TryGetValue(type, out var cached))
        {
            return cached;
        }

        var fields = new List<FieldInfo>();
        // Climbs the base types one by one because reflection on a class leaves out the private
        // fields of its bases. Stopping at Behaviour or Component keeps engine state, such as the
        // owner and the routine list, away from Remap.
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Value types are copied whole by the member-wise copy and hold nothing to re-point.
                if (!f.FieldType.IsValueType)
                {
                    fields.Add(f);
                }
            }
        }

        var result = fields.ToArray();
        fieldCache[type] = result;
        return result;
    }
}
