/*
 * Builds the slot machine's whole screen from code and returns a SlotMachine ready to roll. Build
 * wires the machine while its object is inactive, lets Stage create the figures, cameras and
 * textures, then adds the opponent frame, one card per squad member and the two buttons. The order
 * matters: Opponent and Result show textures that Stage creates, and Stage reads the machine's
 * slotStep. Afterwards the machine drives everything through the references stored on it here.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Meta.SlotMachine;

/// <summary>
/// The slot machine's screen built in code on its own canvas over the battle's: the opponent's live picture, the
/// three result cards (each shows the spinning reel while it rolls, then its hero's own camera), the type icons,
/// and the roll and battle buttons (Space or Enter). The figures themselves stand on a stage far below the level.
/// </summary>
public static partial class SlotLayout
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Y grows upward in these anchors, so the negative offsets used with this one hang elements
    /// below the screen's or card's top edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Gold = Color.FromBytes(0xF2, 0xC1, 0x4E);

    /// <summary>Builds the machine for <paramref name="heroes"/> (by charIndex); the spawner hides the screen when the battle starts.</summary>
    public static SlotMachine Build(World world, IReadOnlyList<CharactersStatsSO> heroes, CharacterSpawner spawner)
    {
        var canvas = UiFactory.CreateCanvas(world, "Slot canvas", 10);
        var holder = world.CreateGameObject("Slot machine");
        // Kept inactive while fields are filled in, so the machine's OnEnable, which looks up the
        // opponent, runs only once the stage exists.
        holder.SetActive(false);
        var machine = holder.AddComponent<SlotMachine>();
        machine.characterSpawner = spawner;
        // Must be set before Stage, which spaces the figures by it. It equals the height of
        // ReelStart, so a reel at its start shows the wrap figure, one step below the first, at
        // stage height.
        machine.slotStep = 5f;
        spawner.charactersRender.Add(canvas.GameObject);

        var screen = canvas.Transform;
        UiFactory.AddImage(UiFactory.CreateStretched("Back", screen), new Color(0.05f, 0.07f, 0.16f, 0.94f));
        Outlined(UiFactory.AddLabel(UiFactory.CreateRect("Title", screen, Top, new Vector2(0f, -60f), new Vector2(1000f, 130f)), "ROLL YOUR SQUAD", 88f, Gold, bold: true));
        // Has to come before Opponent and the cards: it creates the opponent camera and the render
        // textures they display.
        Stage(world, machine, heroes, spawner.characters);
        Opponent(machine, screen);
        // Same length as renderTextures, so index i pairs a card with its picture, and a draw
        // finds both by its draw number.
        machine.slots = new Slot[SlotMachine.SquadSize];
        for (var i = 0; i < machine.slots.Length; i++)
        {
            machine.slots[i] = Result(screen, i, machine.renderTextures[i]);
        }

        Icons(machine);
        machine.rollButton = MainButton(screen, "Roll", "ROLL", new Color(0.9f, 0.45f, 0.15f));
        machine.rollButton.OnClick.AddListener(machine.SlotRoll);
        machine.battleButton = MainButton(screen, "Battle", "BATTLE!", new Color(0.2f, 0.72f, 0.35f));
        machine.battleButton.OnClick.AddListener(machine.GoToBattle);
        // Both buttons share one spot and the same keys, so this one stays hidden until
        // OpenBattle, by which time SlotRoll has shrunk and disabled the other.
        machine.battleButton.GameObject.SetActive(false);
        holder.SetActive(true);
        return machine;
    }

    /// <summary>
    /// Changes the label it is given and hands the same one back, so calls can wrap AddLabel
    /// directly.
    /// </summary>
    private static Label Outlined(Label label)
    {
        label.OutlineColor = new Color(0f, 0f, 0f, 0.85f);
        label.OutlineWidth = 6f;
        return label;
    }

    private static Button MainButton(Transform screen, string name, string caption, Color color)
    {
        var button = UiFactory.CreateButton(name, screen, caption, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(560f, 180f), color);
        KeyShortcut.Add(button, "SPACE", Key.Space, Key.Enter);
        return button;
    }

    /// <summary>
    /// Everything here hangs from one frame, which GoToBattle later slides up by 700; anything
    /// parented elsewhere would stay behind.
    /// </summary>
    private static void Opponent(SlotMachine machine, Transform screen)
    {
        var frame = UiFactory.CreateRect("AI picture", screen, Top, new Vector2(0f, -220f), new Vector2(300f, 320f));
        UiFactory.AddImage(frame, new Color(0.45f, 0.1f, 0.14f), new Sprite("AI frame", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.12f, Accent = new Color(0.95f, 0.3f, 0.3f), Border = 0.025f });
        // 20 units smaller than the rendered picture each way.
        var picture = UiFactory.CreateRect("Picture", frame.Transform, Middle, Vector2.Zero, new Vector2(SlotFigures.PictureWidth - 20f, SlotFigures.PictureHeight - 20f));
        picture.GameObject.AddComponent<RawImage>().Texture = machine.aiCamera?.TargetTexture;
        var plate = UiFactory.CreateRect("Name", frame.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(180f, 70f));
        UiFactory.AddImage(plate, new Color(0.75f, 0.15f, 0.2f), new Sprite("AI plate", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.5f });
        Outlined(UiFactory.AddLabel(UiFactory.CreateStretched("Text", plate.Transform), "AI", 50f, Color.White, bold: true));
        // Under the frame, so it leaves with the opponent.
        Outlined(UiFactory.AddLabel(UiFactory.CreateRect("Versus", frame.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -75f), new Vector2(300f, 90f), Top), "VS", 72f, Gold, bold: true));
        machine.aiPicture = frame;
    }

    /// <summary>
    /// The card starts with a "?" portrait and a hidden live picture. A draw switches the picture
    /// on as it starts spinning, and TakeFigure fills in name, type and portrait once the hero is
    /// known.
    /// </summary>
    private static Slot Result(Transform screen, int i, Engine.Rendering.RenderTexture picture)
    {
        // Centres the row on the middle card: x is -345, 0 and 345, and with cards 325 wide that
        // leaves gaps of 20.
        var x = (i - 1) * 345f;
        var card = UiFactory.CreateRect($"Slot {i}", screen, Middle, new Vector2(x, -20f), new Vector2(325f, 480f));
        UiFactory.AddImage(card, SlotFigures.CardColor, new Sprite("Slot card", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.12f, Accent = Gold, Border = 0.02f });
        var portrait = UiFactory.AddImage(UiFactory.CreateRect("Portrait", card.Transform, Top, new Vector2(0f, -70f), new Vector2(200f, 200f)), Color.White, new Sprite("Empty slot", SpriteShape.Circle, new Color(0.1f, 0.12f, 0.2f)) { Text = "?", TextColor = Gold });
        var live = UiFactory.CreateRect("Picture", card.Transform, Top, new Vector2(0f, -22f), new Vector2(SlotFigures.PictureWidth, SlotFigures.PictureHeight));
        var raw = live.GameObject.AddComponent<RawImage>();
        raw.Texture = picture;
        // Hidden until this card's own draw begins; all pictures but the first have nothing
        // filming into them before then.
        live.GameObject.SetActive(false);
        var icon = UiFactory.AddImage(UiFactory.CreateRect("Type", card.Transform, new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(76f, 76f)), Color.White, new Sprite("No type", SpriteShape.Circle, new Color(1f, 1f, 1f, 0.12f)));
        // A child of the icon, so the caption keeps its place under the badge.
        var role = UiFactory.AddLabel(UiFactory.CreateRect("Role", icon.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -16f), new Vector2(150f, 34f)), "", 26f, Color.White, bold: true);
        role.OutlineColor = new Color(0f, 0f, 0f, 0.8f);
        role.ShrinkToFit = true;
        var name = UiFactory.AddLabel(UiFactory.CreateRect("Name", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(295f, 90f)), "", 46f, Gold, bold: true);
        // Hero names vary in length, so the text shrinks to stay within the card.
        name.ShrinkToFit = true;
        return new Slot { card = card, characterNameText = name, typeIconImage = icon, typeNameText = role, portraitImage = portrait, characterImage = raw };
    }

    /// <summary>
    /// TypeIcon picks from these when a hero is drawn. It also uses the sprite's name as the
    /// caption under the icon, so a badge's name is text the player sees.
    /// </summary>
    private static void Icons(SlotMachine machine)
    {
        machine.warriorIcon = SkillIcons.RoleBadge(CharType.warrior);
        machine.archerIcon = SkillIcons.RoleBadge(CharType.archer);
        machine.wizardIcon = SkillIcons.RoleBadge(CharType.wizard);
        machine.assasinIcon = SkillIcons.RoleBadge(CharType.assasin);
        machine.healerIcon = SkillIcons.RoleBadge(CharType.healer);
    }
}
