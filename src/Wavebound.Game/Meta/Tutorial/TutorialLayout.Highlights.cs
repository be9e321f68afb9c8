/*
 * Builds the objects that tutorial steps point at and a separate swipe hint for the start of the
 * battle. Build calls Highlights once the popup's OK button exists, then uses the returned
 * dictionary to turn the names in each step's interactive list into objects, so keys must match
 * ObjectNames exactly. Hands, frames, key caps and the door ring are drawn from simple shapes and
 * given a TutorialPulse, which restarts its animation when the object is enabled. Swipe runs after
 * the steps are assembled and hands its holder to the spawner instead of the dictionary, so no
 * step can name it.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Battle.Squad;

namespace Wavebound.Game.Meta.Tutorial;

public static partial class TutorialLayout
{
    /// <summary>The objects a step may name in its "interactive" list.</summary>
    public static readonly IReadOnlyList<string> ObjectNames =
        ["Roll button", "Roll hand", "Battle button", "Battle hand", "OK button", "Keys hint", "Door ring", "Slider ring", "Cards hand", "Aim hand"];

    /// <summary>The hand the in-level swipe hint shows on the movement stick when the first wave starts.</summary>
    public const string SwipeHandName = "Swipe hand";

    private static readonly Color HandColor = new(1f, 0.97f, 0.9f);

    /// <summary>
    /// Gathers the machine's own buttons and newly built pointers under their script names. A
    /// button the machine lacks gets no entry, so a caller may only look up names it knows are
    /// present.
    /// </summary>
    private static Dictionary<string, GameObject> Highlights(World world, Transform canvas, Parts parts, Button ok)
    {
        var machine = parts.Machine;
        var objects = new Dictionary<string, GameObject>(StringComparer.Ordinal) { ["OK button"] = ok.GameObject };
        if (machine.rollButton is { } roll)
        {
            // With popIn set, the pulse scales the button from zero to full size once in 0.25
            // seconds and does not loop.
            roll.GameObject.AddComponent<TutorialPulse>().popIn = true;
            objects["Roll button"] = roll.GameObject;
        }

        if (machine.battleButton is { } battle)
        {
            battle.GameObject.AddComponent<TutorialPulse>().popIn = true;
            objects["Battle button"] = battle.GameObject;
        }

        // The roll and battle buttons share the place at the bottom; the hand points at it from the right.
        var bottom = new Vector2(0.5f, 0f);
        objects["Roll hand"] = Hand(canvas, "Roll hand", bottom, new Vector2(200f, 190f)).GameObject;
        objects["Battle hand"] = Hand(canvas, "Battle hand", bottom, new Vector2(200f, 190f)).GameObject;
        objects["Cards hand"] = Hand(canvas, "Cards hand", Middle, new Vector2(0f, -330f)).GameObject;
        // Slides up and to the left, from (-210, 250) to (-320, 340) and back, measured from the
        // bottom right corner, to show a drag.
        objects["Aim hand"] = Hand(canvas, "Aim hand", new Vector2(1f, 0f), new Vector2(-210f, 250f), new Vector2(-110f, 90f)).GameObject;
        objects["Keys hint"] = KeysHint(canvas).GameObject;
        objects["Slider ring"] = Frame(canvas, "Slider ring", new Vector2(0.5f, 1f), new Vector2(0f, -185f), new Vector2(640f, 90f)).GameObject;
        objects["Door ring"] = DoorRing(world, parts);
        foreach (var name in ObjectNames)
        {
            // Hides what a step must reveal, including the battle button. The roll button keeps
            // the state it came with, and the OK button was already hidden when the popup was
            // built. TryGetValue passes over buttons the machine lacks.
            if (objects.TryGetValue(name, out var shown) && !ReferenceEquals(shown, machine.rollButton?.GameObject) && !ReferenceEquals(shown, ok.GameObject))
            {
                shown.SetActive(false);
            }
        }

        return objects;
    }

    // A hand pointing up, drawn from shapes: the finger, the palm and a cuff. Its fingertip is the top middle.
    private static RectTransform Hand(Transform canvas, string name, Vector2 anchor, Vector2 position, Vector2 slide = default)
    {
        var root = UiFactory.CreateRect(name, canvas, anchor, position, new Vector2(150f, 200f), Middle);
        var shadow = new Color(0.1f, 0.08f, 0.05f, 0.9f);
        // Each outline is 12 units larger than its fill both ways, leaving a 6-unit dark rim. Both
        // outlines come before the fills so that the palm's rim does not cut across the finger.
        Shape(root, "Finger outline", new Vector2(0f, 48f), new Vector2(56f, 112f), shadow);
        Shape(root, "Palm outline", new Vector2(0f, -30f), new Vector2(124f, 112f), shadow);
        Shape(root, "Finger", new Vector2(0f, 48f), new Vector2(44f, 100f), HandColor);
        Shape(root, "Palm", new Vector2(0f, -30f), new Vector2(112f, 100f), HandColor);
        Shape(root, "Cuff", new Vector2(0f, -90f), new Vector2(96f, 30f), HudLayout.Gold);
        var pulse = root.GameObject.AddComponent<TutorialPulse>();
        // A zero slide, the default, leaves the hand pulsing in place.
        pulse.slide = slide;
        return root;
    }

    private static void Shape(RectTransform root, string name, Vector2 at, Vector2 size, Color color)
    {
        var rect = UiFactory.CreateRect(name, root.Transform, Middle, at, size);
        var image = UiFactory.AddImage(rect, color, new Sprite("Hand " + name, SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.5f });
        // The picture must not take touches, since hands lie over the controls they point at.
        image.RaycastTarget = false;
    }

    // A gold frame that pulses round a part of the screen.
    private static RectTransform Frame(Transform canvas, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiFactory.CreateRect(name, canvas, anchor, position, size);
        var image = UiFactory.AddImage(rect, HudLayout.Gold, new Sprite(name, SpriteShape.RoundedRectangle, Color.Clear) { Roundness = 0.4f, Accent = HudLayout.Gold, Border = 0.05f });
        image.RaycastTarget = false;
        rect.GameObject.AddComponent<TutorialPulse>().pulseScale = 1.06f;
        return rect;
    }

    // The keys beside the stick: a desktop player moves with them as a phone player drags.
    private static RectTransform KeysHint(Transform canvas)
    {
        var root = UiFactory.CreateRect("Keys hint", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 560f), new Vector2(330f, 220f), Middle);
        string[] keys = ["W", "A", "S", "D"];
        // W sits above A, S and D. Caps of 100 units at a spacing of 110 leave gaps of 10, and the
        // row of three spans 320 of the root's 330 units.
        Vector2[] at = [new(0f, 55f), new(-110f, -55f), new(0f, -55f), new(110f, -55f)];
        for (var i = 0; i < keys.Length; i++)
        {
            var cap = UiFactory.CreateRect(keys[i], root.Transform, Middle, at[i], new Vector2(100f, 100f));
            var image = UiFactory.AddImage(cap, new Color(0.95f, 0.95f, 1f, 0.92f), new Sprite("Key cap", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.25f, Accent = HudLayout.Gold, Border = 0.04f });
            image.RaycastTarget = false;
            UiFactory.AddLabel(UiFactory.CreateStretched("Text", cap.Transform), keys[i], 56f, new Color(0.08f, 0.1f, 0.2f), bold: true);
        }

        root.GameObject.AddComponent<TutorialPulse>().pulseScale = 1.08f;
        return root;
    }

    // A ring standing in the first door, facing the camera that looks up the level.
    private static GameObject DoorRing(World world, Parts parts)
    {
        var holder = world.CreateGameObject("Door ring");
        var door = parts.Scene.Areas.Count > 0 ? parts.Scene.Areas[0].Door : null;
        // Placed once and not moved with the door afterwards. With no area or no door it falls
        // back to (0, 0, 12), which puts the ring at (0, 2.6, 11.4).
        holder.Transform.Position = (door?.Transform.Position ?? new Vector3(0f, 0f, 12f)) + new Vector3(0f, 2.6f, -0.6f);
        var ring = UiFactory.CreateWorldCanvas(world, holder.Transform, new Vector2(520f, 520f), 0.01f, "Ring canvas");
        var rect = UiFactory.CreateStretched("Ring", ring.Transform);
        UiFactory.AddImage(rect, HudLayout.Gold, new Sprite("Door ring", SpriteShape.Ring, Color.White) { Border = 0.09f });
        holder.AddComponent<TutorialPulse>().pulseScale = 1.2f;
        return holder;
    }

    // The in-level swipe hint: the spawner shows it just before the battle, and it shows its hand when the first wave starts.
    private static void Swipe(World world, Transform canvas, CharacterSpawner spawner)
    {
        var hand = Hand(canvas, SwipeHandName, new Vector2(0.5f, 0f), new Vector2(-130f, 330f), new Vector2(260f, 0f));
        var holder = world.CreateGameObject("Swipe hint");
        // Stays inactive while its fields are filled: SwipeToOpen reads inLevel in Awake and
        // OnEnable, and subscribes to the first wave only if it is already true.
        holder.SetActive(false);
        var swipe = holder.AddComponent<SwipeToOpen>();
        swipe.inLevel = true;
        swipe.handTutorial = hand.GameObject;
        // Hidden here because the inactive holder has not yet run the Awake that would hide it.
        hand.GameObject.SetActive(false);
        spawner.tutorial = holder;
    }
}
