using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Game.Meta.Menu;

/// <summary>
/// Ground that runs past standing figures so they seem to run: its chunks slide along −x at a steady speed
/// and each one that leaves at the back is put in again at the front.
/// </summary>
public sealed class ScrollingGround : Behaviour
{
    /// <summary>Units per second.</summary>
    public float speed = 4f;

    /// <summary>Length of every chunk along x; chunks sit end to end.</summary>
    public float chunkLength = 24f;

    /// <summary>The chunks in line; active ones scroll, others are skipped.</summary>
    public List<GameObject> chunks = [];

    protected override void Start() => Arrange();

    /// <summary>Puts the active chunks end to end from the back edge, the first at the back.</summary>
    public void Arrange()
    {
        var x = -chunkLength;
        foreach (var chunk in chunks)
        {
            if (!chunk.ActiveSelf)
            {
                continue;
            }

            var p = chunk.Transform.LocalPosition;
            chunk.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
            x += chunkLength;
        }
    }

    protected override void Update()
    {
        var step = speed * World.Time.DeltaTime;
        var active = 0;
        foreach (var chunk in chunks)
        {
            if (chunk.ActiveSelf)
            {
                active++;
            }
        }

        var back = -chunkLength * 1.5f;
        foreach (var chunk in chunks)
        {
            if (!chunk.ActiveSelf)
            {
                continue;
            }

            var p = chunk.Transform.LocalPosition;
            var x = p.X - step;
            if (x < back)
            {
                x += chunkLength * active;
            }

            chunk.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        }
    }
}
