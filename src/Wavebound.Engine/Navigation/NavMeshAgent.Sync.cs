/*
 * Links the component to its crowd agent and keeps the object's transform and that agent in step.
 * Attach creates the agent from the stored settings, and Detach removes it from its crowd.
 * ReadTransform takes in moves made by other code, while WriteTransform pushes the agent's
 * position and heading out. Both share SeenPose, the pose version last synchronised, which is how
 * an outside move is told from the agent's own.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Navigation;

public sealed partial class NavMeshAgent
{
    /// <summary>Joins the crowd at the nearest walkable point (within the snap radius) or where it stands.</summary>
    internal void Attach(NavCrowd? crowd)
    {
        Detach();
        if (crowd is null)
        {
            return;
        }

        var position = Transform.Position;
        if (crowd.Grid.FindNearest(position, crowd.Finder.StartSnapRadius, out var snapped))
        {
            position = snapped;
        }

        var a = crowd.AddAgent(position);
        a.UserData = this;
        a.Speed = speed;
        a.Acceleration = acceleration;
        a.AngularSpeed = angularSpeed;
        a.StoppingDistance = stoppingDistance;
        a.Radius = radius;
        a.AutoBraking = autoBraking;
        a.UpdateRotation = updateRotation;
        a.IsStopped = isStopped;
        a.SeparationWeight = separationWeight;
        var f = Transform.Forward;
        var flat = new Vector3(f.X, 0f, f.Z);
        // Facing straight up or down leaves almost no ground direction, and normalizing a zero
        // vector gives NaN, so the agent then keeps the forward it already has.
        if (flat.LengthSquared() > 1e-8f)
        {
            a.Forward = Vector3.Normalize(flat);
        }

        Agent = a;
        // Set before WriteTransform so that attaching moves the object to the snapped point
        // without rewriting its rotation.
        writtenForward = a.Forward;
        WriteTransform();
    }

    internal void Detach()
    {
        if (Agent is { } a)
        {
            a.Crowd.RemoveAgent(a);
            Agent = null;
        }
    }

    /// <summary>Adopts a position set by other code since the agent last wrote it.</summary>
    [MethodImpl(HotPath.Options)]
    internal void ReadTransform()
    {
        if (Agent is { } a && Transform.PoseVersion != SeenPose)
        {
            a.Position = Transform.Position;
            SeenPose = Transform.PoseVersion;
        }
    }

    [MethodImpl(HotPath.Options)]
    internal void WriteTransform()
    {
        if (Agent is not { } a)
        {
            return;
        }

        var t = Transform;
        if (UpdatePosition && t.Position != a.Position)
        {
            t.Position = a.Position;
        }

        if (updateRotation && a.Forward != writtenForward)
        {
            var f = a.Forward;
            // Yaw about the vertical axis: forward +Z gives 0 and +X gives 90 degrees.
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(f.X, f.Z));
            writtenForward = f;
        }

        // Taken after the writes above, so the next ReadTransform does not mistake them for an
        // outside move.
        SeenPose = t.PoseVersion;
    }
}
