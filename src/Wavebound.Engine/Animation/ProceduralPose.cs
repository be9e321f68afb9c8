using System.Numerics;

namespace Wavebound.Engine.Animation;

/// <summary>
/// How a model is moved this frame, in its own space: a whole-body offset, turn and scale, plus swings (radians,
/// positive = forward) of the limbs, the striking arm and the wings.
/// </summary>
public struct ProceduralPose
{
    public Vector3 Offset;
    public Quaternion Rotation;
    public Vector3 Scale;
    public float LeftArm;
    public float RightArm;
    public float LeftLeg;
    public float RightLeg;

    /// <summary>Extra swing of the right arm and weapon (the strike).</summary>
    public float Strike;

    /// <summary>Wing beat angle, outward positive.</summary>
    public float Wings;

    public static ProceduralPose Rest => new() { Rotation = Quaternion.Identity, Scale = Vector3.One };

    /// <summary>Body space → posed body space.</summary>
    public readonly Matrix4x4 BodyMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset);
}
