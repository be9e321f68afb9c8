/*
 * Marks the spot of a fallen hero and gives itself back to the pool when the mark is no longer
 * needed. Template builds the ring and the cross and wires the cross into icon; Init ties a copy
 * to its hero; Update then moves the cross and watches the hero each frame. Without a hero the
 * cross still moves, but nothing is returned.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Units;

namespace Wavebound.Game.Content.Effects;

/// <summary>
/// Where a hero fell: a glowing ring on the ground with a floating cross above it. It only marks the spot;
/// it goes back to the pool once its hero stands again or is gone.
/// </summary>
public sealed class ReviveMarker : Behaviour, IReviveArea
{
    /// <summary>
    /// Shared by Template and Update, so the cross starts at the height it later bobs around.
    /// </summary>
    private const float IconHeight = 2.6f;

    /// <summary>The fallen hero.</summary>
    public PlayerCharacterBase? hero;

    /// <summary>The floating cross.</summary>
    public Transform? icon;

    /// <summary>
    /// Seconds since Init; drives both the bob and the spin.
    /// </summary>
    private float clock;

    public void Init(PlayerCharacterBase hero)
    {
        this.hero = hero;
        // Copies are reused, so time left from an earlier use has to be cleared.
        clock = 0f;
    }

    protected override void Update()
    {
        clock += World.Time.DeltaTime;
        if (icon is not null)
        {
            // The sine swings the height between 2.45 and 2.75, one cycle in about 2.1 seconds;
            // the spin below takes 4 seconds a turn.
            icon.LocalPosition = new Vector3(0f, IconHeight + (0.15f * MathF.Sin(clock * 3f)), 0f);
            icon.LocalRotation = Rotations.FromEuler(0f, clock * 90f, 0f);
        }

        // Exists is asked first, so isDeath is read only from a hero that is still there.
        if (hero is not null && (!hero.Exists() || !hero.isDeath))
        {
            // Cleared before the return, so a later Update cannot return the same copy again.
            hero = null;
            if (Transform.Parent?.GetComponent<PoolingSystem>() is { } pool)
            {
                pool.DestroyAPS(GameObject);
            }
        }
    }

    public static GameObject Template(World world)
    {
        var go = world.CreateTemplate(EffectTags.ReviveArea);
        var ring = go.AddComponent<ModelRenderer>();
        ring.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(3f, 0.03f, 3f), new Color(0.3f, 0.95f, 0.45f, 0.45f)).Glow = 0.6f;
        ring.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(2.2f, 0.03f, 2.2f), new Color(0.2f, 0.5f, 0.25f, 0.5f));
        ring.ShadowRadius = 0f;

        var iconObject = world.CreateTemplate("Revive icon", go.Transform);
        iconObject.Transform.LocalPosition = new Vector3(0f, IconHeight, 0f);
        var cross = iconObject.AddComponent<ModelRenderer>();
        var green = new Color(0.35f, 1f, 0.5f);
        cross.AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(0.2f, 0.7f, 0.2f), green).Glow = 1f;
        cross.AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(0.7f, 0.2f, 0.2f), green).Glow = 1f;
        cross.ShadowRadius = 0f;
        var marker = go.AddComponent<ReviveMarker>();
        marker.icon = iconObject.Transform;
        return go;
    }
}
