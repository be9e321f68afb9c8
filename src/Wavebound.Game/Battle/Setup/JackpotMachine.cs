using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Jackpot;

namespace Wavebound.Game.Battle.Setup;

/// <summary>Builds the slot machine that sits over a door: a cabinet and three reels facing the way heroes come from.</summary>
public static class JackpotMachine
{
    public const int Reels = 3;

    private const float ReelSpacing = 1.75f;

    /// <summary>World units per canvas unit of a reel: large enough to read from where the squad comes in.</summary>
    private const float ReelScale = 0.0135f;

    public static EnemyJackpot Build(World world, GameObject door)
    {
        var root = world.CreateGameObject("Jackpot", door.Transform);
        root.Transform.LocalPosition = new Vector3(0f, 4.1f, -0.3f);
        var jackpot = root.AddComponent<EnemyJackpot>();

        var cabinet = world.CreateGameObject("Machine", root.Transform);
        var model = cabinet.AddComponent<ModelRenderer>();
        model.ShadowRadius = 0f;
        model.AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(5.7f, 2.1f, 0.4f), new Color(0.55f, 0.12f, 0.16f));
        model.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.15f, 0f), new Vector3(5.9f, 0.2f, 0.5f), new Color(0.95f, 0.75f, 0.2f)).Glow = 0.7f;
        model.AddPart(PrimitiveShape.Sphere, new Vector3(3.1f, 0.2f, 0f), new Vector3(0.3f), new Color(0.95f, 0.2f, 0.2f)).Glow = 0.8f;
        jackpot.animator = cabinet.AddComponent<Animator>();

        for (var i = 0; i < Reels; i++)
        {
            var canvas = UiFactory.CreateWorldCanvas(world, root.Transform, new Vector2(110f, 130f), ReelScale, $"Reel {i}");
            canvas.Transform.LocalPosition = new Vector3((i - 1) * ReelSpacing, 0f, -0.25f);
            var back = UiFactory.CreateStretched("Back", canvas.Transform);
            UiFactory.AddImage(back, new Color(0.98f, 0.95f, 0.88f));
            var picture = UiFactory.CreateRect("Picture", canvas.Transform, new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(92f, 92f));
            var image = UiFactory.AddImage(picture, new Color(1f, 1f, 1f, 0.4f));
            var count = UiFactory.CreateRect("Count", canvas.Transform, new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(106f, 40f));
            var label = UiFactory.AddLabel(count, "?", 38f, new Color(0.2f, 0.1f, 0.1f), bold: true);
            var slot = canvas.GameObject.AddComponent<JackpotSlot>();
            slot.moveRange = 0.15f;
            slot.spriteRenderer = image;
            slot.countText = label;
            jackpot.slots.Add(slot);
        }

        return jackpot;
    }

    /// <summary>The picture of an enemy kind on a reel: its silhouette in its own colour, a crown on a boss.</summary>
    public static Sprite EnemyPicture(string charID)
    {
        // A steady colour per kind, from its name.
        var h = 0u;
        foreach (var c in charID)
            h = (h * 31u) + c;
        var color = new Color(0.3f + ((h & 0xFF) / 600f), 0.3f + (((h >> 8) & 0xFF) / 600f), 0.3f + (((h >> 16) & 0xFF) / 600f));
        return new Sprite(charID, SpriteShape.Circle, new Color(0.2f, 0.16f, 0.22f)) { Accent = color, Border = 0.06f, Glyph = EnemyGlyphs.Of(charID, color) };
    }
}
