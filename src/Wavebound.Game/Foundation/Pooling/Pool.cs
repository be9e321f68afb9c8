using Wavebound.Engine.Core;

namespace Wavebound.Game.Foundation.Pooling;

/// <summary>A designer record of the simple pool: a tag, a template and a start size.</summary>
public sealed class Pool
{
    public string tag = "";

    public GameObject? gameObject;

    public int size;
}
