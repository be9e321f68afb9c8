using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Battle.Camera;

/// <summary>
/// Fades a piece of level geometry hung over the way (a door's lintel) while the hero the camera follows is near it.
/// Seen from behind and above, the slab would otherwise hide the leader walking under it and the first enemies of
/// the next area.
/// </summary>
public sealed class OverheadFade : Behaviour
{
    /// <summary>How near along the way, in world units, the leader comes before the piece fades.</summary>
    public float reach = 7f;

    /// <summary>How far to either side of the piece's centre the leader may stand and still fade it.</summary>
    public float halfWidth = 6f;

    /// <summary>The alpha the piece fades down to.</summary>
    public float faded = 0.2f;

    /// <summary>Seconds for a whole fade, either way.</summary>
    public float fadeSeconds = 0.3f;

    private ModelRenderer? model;
    private FollowCameraRig? rig;

    /// <summary>The piece's alpha now: 1 while the leader is away.</summary>
    public float Alpha { get; private set; } = 1f;

    protected override void Start() => model = GetComponent<ModelRenderer>();

    protected override void Update()
    {
        if (model is null)
        {
            return;
        }

        var wanted = LeaderNear() ? faded : 1f;
        var step = fadeSeconds <= 0f ? 1f : World.Time.DeltaTime / fadeSeconds;
        Alpha = Alpha < wanted ? MathF.Min(wanted, Alpha + step) : MathF.Max(wanted, Alpha - step);
        model.Tint = model.Tint.WithAlpha(Alpha);
    }

    private bool LeaderNear()
    {
        if (!rig.Exists())
        {
            // The camera may come after the level's geometry; look until it is there.
            rig = World.MainCamera()?.GetComponent<FollowCameraRig>();
        }

        if (rig is not { Follow: { } leader } || !leader.Exists())
        {
            return false;
        }

        var offset = leader.Position - Transform.Position;
        return MathF.Abs(offset.Z) < reach && MathF.Abs(offset.X) < halfWidth;
    }
}
