using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Meta.SlotMachine;

/// <summary>
/// The slot machine's screen built in code on its own canvas over the battle's: a reel of the heroes'
/// portraits, the three result slots with type icons, the opponent, and the roll and battle buttons.
/// </summary>
public static class SlotLayout
{
    public const float PictureStep = 400f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Gold = Color.FromBytes(0xF2, 0xC1, 0x4E);

    /// <summary>Builds the machine for <paramref name="heroes"/> (by charIndex); the spawner hides the screen when the battle starts.</summary>
    public static SlotMachine Build(World world, IReadOnlyList<CharactersStatsSO> heroes, CharacterSpawner spawner)
    {
        var canvas = UiFactory.CreateCanvas(world, "Slot canvas", 10);
        var holder = world.CreateGameObject("Slot machine");
        holder.SetActive(false);
        var machine = holder.AddComponent<SlotMachine>();
        machine.characterSpawner = spawner;
        machine.slotStep = 5f;
        spawner.charactersRender.Add(canvas.GameObject);

        var screen = canvas.Transform;
        UiFactory.AddImage(UiFactory.CreateStretched("Back", screen), new Color(0.05f, 0.07f, 0.16f, 0.94f));
        Title(UiFactory.AddLabel(UiFactory.CreateRect("Title", screen, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(1000f, 140f)), "ROLL YOUR SQUAD", 88f, Gold, bold: true));
        Reel(world, machine, screen, heroes);
        Opponent(machine, screen);
        machine.slots = new Slot[SlotMachine.SquadSize];
        for (var i = 0; i < machine.slots.Length; i++)
        {
            machine.slots[i] = Result(screen, i);
        }

        Icons(machine);
        machine.rollButton = UiFactory.CreateButton("Roll", screen, "ROLL", new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(520f, 170f), new Color(0.9f, 0.45f, 0.15f));
        machine.rollButton.OnClick.AddListener(machine.SlotRoll);
        machine.battleButton = UiFactory.CreateButton("Battle", screen, "BATTLE!", new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(520f, 170f), new Color(0.2f, 0.72f, 0.35f));
        machine.battleButton.OnClick.AddListener(machine.GoToBattle);
        machine.battleButton.GameObject.SetActive(false);
        holder.SetActive(true);
        return machine;
    }

    private static Label Title(Label label)
    {
        label.OutlineColor = new Color(0f, 0f, 0f, 0.85f);
        label.OutlineWidth = 6f;
        return label;
    }

    // The reel itself is a plain transform the machine moves; the strip of portraits follows it on the screen.
    private static void Reel(World world, SlotMachine machine, Transform screen, IReadOnlyList<CharactersStatsSO> heroes)
    {
        var window = UiFactory.CreateRect("Reel window", screen, Middle, new Vector2(0f, 440f), new Vector2(400f, 400f));
        UiFactory.AddImage(window, new Color(0.98f, 0.95f, 0.88f), new Sprite("Reel window", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.15f, Accent = Gold, Border = 0.03f });
        window.GameObject.AddComponent<RectMask>();
        var strip = UiFactory.CreateRect("Strip", window.Transform, Middle, Vector2.Zero, new Vector2(400f, 400f));
        var sprites = UiSystem.Of(world).Sprites;

        var rig = world.CreateGameObject("Slot reel rig", machine.Transform).Transform;
        var reel = world.CreateGameObject("Reel", rig).Transform;
        reel.LocalPosition = SlotMachine.ReelStart;
        var drawn = world.CreateGameObject("Drawn", rig);
        drawn.SetActive(false);
        // One picture below the first repeats the last, so the wrap from the last figure to the start is seamless.
        for (var i = -1; i < SlotMachine.ReelLength; i++)
        {
            var stats = i < 0 ? Hero(heroes, SlotMachine.ReelLength - 1) : Hero(heroes, i);
            var picture = UiFactory.CreateRect($"Picture {i}", strip.Transform, Middle, new Vector2(0f, i * PictureStep), new Vector2(260f, 260f));
            UiFactory.AddImage(picture, Color.White, stats?.characterSprite is { } name ? sprites.Get(name) : null);
            if (i >= 0)
            {
                var figure = world.CreateGameObject($"Figure {i}", reel);
                figure.Transform.LocalPosition = new Vector3(0f, i * machine.slotStep, 0f);
                figure.AddComponent<SlotFigure>().stats = stats;
            }
        }

        var view = window.GameObject.AddComponent<ReelView>();
        view.reel = reel;
        view.strip = strip;
        view.slotStep = machine.slotStep;
        view.pictureStep = PictureStep;
        machine.parentTransform = reel;
        machine.rootParent = drawn.Transform;
        machine.characterRender = window.GameObject;
    }

    private static CharactersStatsSO? Hero(IReadOnlyList<CharactersStatsSO> heroes, int index)
    {
        foreach (var stats in heroes)
        {
            if (stats.charIndex == index)
            {
                return stats;
            }
        }

        return null;
    }

    private static void Opponent(SlotMachine machine, Transform screen)
    {
        var ai = UiFactory.CreateRect("AI", screen, new Vector2(1f, 1f), new Vector2(-130f, -330f), new Vector2(170f, 170f));
        UiFactory.AddImage(ai, Color.White, SpriteLibrary.Icon("AI", new Color(0.75f, 0.15f, 0.2f), "AI", SpriteShape.Circle));
        machine.ai = ai.GameObject;
    }

    private static Slot Result(Transform screen, int i)
    {
        var x = (i - 1) * 330f;
        var card = UiFactory.CreateRect($"Slot {i}", screen, Middle, new Vector2(x, -130f), new Vector2(300f, 440f));
        UiFactory.AddImage(card, new Color(0.16f, 0.2f, 0.36f), new Sprite("Slot card", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.12f, Accent = Gold, Border = 0.02f });
        var top = new Vector2(0.5f, 1f);
        var portrait = UiFactory.AddImage(UiFactory.CreateRect("Portrait", card.Transform, top, new Vector2(0f, -150f), new Vector2(190f, 190f)), Color.White, new Sprite("Empty slot", SpriteShape.Circle, new Color(0.1f, 0.12f, 0.2f)) { Text = "?", TextColor = Gold });
        var icon = UiFactory.AddImage(UiFactory.CreateRect("Type", card.Transform, new Vector2(1f, 1f), new Vector2(-44f, -44f), new Vector2(72f, 72f)), Color.White, new Sprite("No type", SpriteShape.Circle, new Color(1f, 1f, 1f, 0.12f)));
        var name = UiFactory.AddLabel(UiFactory.CreateRect("Name", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(270f, 70f)), "", 44f, Gold, bold: true);
        name.ShrinkToFit = true;
        return new Slot { characterNameText = name, typeIconImage = icon, portraitImage = portrait };
    }

    private static void Icons(SlotMachine machine)
    {
        machine.warriorIcon = SpriteLibrary.Icon("Warrior", new Color(0.75f, 0.25f, 0.2f), "W", SpriteShape.Circle);
        machine.archerIcon = SpriteLibrary.Icon("Archer", new Color(0.3f, 0.65f, 0.3f), "A", SpriteShape.Circle);
        machine.wizardIcon = SpriteLibrary.Icon("Wizard", new Color(0.45f, 0.3f, 0.8f), "M", SpriteShape.Circle);
        machine.assasinIcon = SpriteLibrary.Icon("Assassin", new Color(0.25f, 0.25f, 0.3f), "S", SpriteShape.Circle);
        machine.healerIcon = SpriteLibrary.Icon("Healer", new Color(0.95f, 0.75f, 0.3f), "H", SpriteShape.Circle);
    }
}
