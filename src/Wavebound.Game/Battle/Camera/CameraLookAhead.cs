using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Camera;

/// <summary>
/// Leads the battle camera a little the way the movement stick points, so the way round a hedge comes into view
/// before the leader gets there. Eases in and out instead of jumping with the stick.
/// </summary>
public sealed class CameraLookAhead : Behaviour
{
    /// <summary>The rig to lead.</summary>
    public FollowCameraRig? rig;

    /// <summary>World units ahead at a full deflection.</summary>
    public float distance = 2f;

    /// <summary>Seconds to close most of the gap to the wanted lead.</summary>
    public float easeSeconds = 0.6f;

    private Vector3 lead;

    protected override void Update()
    {
        if (!rig.Exists())
        {
            return;
        }

        var wanted = Vector3.Zero;
        if (rig.Follow.Exists() && rig.Follow.GameObject.GetComponent<PlayerCharacterBase>() is { isDeath: false, joystick: { } stick })
        {
            var push = new Vector3(stick.Horizontal, 0f, stick.Vertical);
            var length = push.Length();
            if (length > 1f)
            {
                push /= length;
            }

            wanted = push * distance;
        }

        var t = easeSeconds <= 0f ? 1f : 1f - MathF.Exp(-World.Time.DeltaTime * 3f / easeSeconds);
        lead = Vector3.Lerp(lead, wanted, t);
        rig.LookAhead = lead;
    }
}
