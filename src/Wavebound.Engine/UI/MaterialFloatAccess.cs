namespace Wavebound.Engine.UI;

/// <summary>
/// The getters and setters of an image's material-parameter tweens, made once per material and parameter name
/// rather than as new closures on every tween (a lock's shake and fade, a shine swept again and again).
/// </summary>
internal sealed class MaterialFloatAccess
{
    private readonly List<Entry> entries = [];

    /// <summary>The calls driving <paramref name="property"/> of <paramref name="material"/>, or of a stand-in value (from 0) without one.</summary>
    public Entry For(UiMaterial? material, string property)
    {
        foreach (var entry in entries)
        {
            if (ReferenceEquals(entry.Material, material) && string.Equals(entry.Property, property, StringComparison.Ordinal))
            {
                entry.Restart();
                return entry;
            }
        }

        var made = new Entry(material, property);
        entries.Add(made);
        return made;
    }

    internal sealed class Entry
    {
        private float standIn;

        public Entry(UiMaterial? material, string property)
        {
            Material = material;
            Property = property;
            Get = () => material?.GetFloat(property) ?? standIn;
            Set = v =>
            {
                if (material is null)
                    standIn = v;
                else
                    material.SetFloat(property, v);
            };
        }

        public UiMaterial? Material { get; }

        public string Property { get; }

        public Func<float> Get { get; }

        public Action<float> Set { get; }

        /// <summary>Each tween without a material starts its stand-in at 0, as one with its own would.</summary>
        public void Restart() => standIn = 0f;
    }
}
