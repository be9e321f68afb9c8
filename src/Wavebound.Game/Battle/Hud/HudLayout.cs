/*
 * Assembles the whole battle screen in one call and returns the manager that runs it. Build
 * creates the canvas and an inactive holder object, lets one helper per area add its widgets and
 * store them in the manager, the sliders controller or the spawner, and activates the holder last.
 * The order matters: the skill manager must exist before the pick panel, and the panels before the
 * fades are attached to them. Positions are offsets from an anchor, where (0, 0) is the lower left
 * and (1, 1) the upper right of the parent.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Skills.Manager;
using Wavebound.Game.Skills.Selection;
using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Hud;

/// <summary>
/// The battle's screen built in code on a 1080×1920 canvas: countdown, wave counter and boss warning, the squad's
/// portraits, the kill sliders, the ultimate's stick with its cooldown mask, and the pick, fail and win panels.
/// </summary>
public static partial class HudLayout
{
    public static readonly Color Gold = Color.FromBytes(0xF2, 0xC1, 0x4E);

    /// <summary>Canvas width the squad's portraits take at the left edge.</summary>
    public const float PortraitColumn = 270f;

    /// <summary>
    /// Centre anchor for widgets placed relative to the middle of their parent.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Builds the screen and its <see cref="UIManager"/>, giving the spawner its portraits; the caller binds the movement stick.</summary>
    public static UIManager Build(World world, SkillSlidersController sliders, CharacterSpawner spawner, out FloatingJoystick movement)
    {
        var canvas = UiFactory.CreateCanvas(world, "Battle canvas").Transform;
        movement = UiFactory.CreateFloatingJoystick(canvas);
        var holder = world.CreateGameObject("UIManager");
        // The holder stays inactive while its components are added and their fields filled, and is
        // switched on just before returning. A component that starts up on activation then finds
        // its references set.
        holder.SetActive(false);
        var manager = holder.AddComponent<UIManager>();

        var game = UiFactory.CreateStretched("Game panel", canvas);
        manager.gamePanel = game.GameObject;
        // Must come before the pick panel is built further down, since that panel and its cards
        // take this manager.
        manager.skillManager = SkillStick(world, canvas);
        WaveCounter(manager, canvas);
        KillSliders(sliders, canvas);
        Portraits(canvas, spawner);
        BossBarPanel(holder, canvas);
        WavePreviewPanel(holder, canvas);

        var countdown = UiFactory.CreateRect("Countdown", canvas, Middle, new Vector2(0f, 200f), new Vector2(600f, 400f));
        // The text is only a starting value; the label's object is hidden until the countdown is
        // wanted.
        manager.gameStartTimerText = Outlined(UiFactory.AddLabel(countdown, "3", 300f, Gold, bold: true));
        countdown.GameObject.SetActive(false);

        manager.skillSelectorPanel = SkillPick(canvas, manager.skillManager).GameObject;
        // The manager is passed in because the panel reads its retry factor for the first text and
        // stores the retry label in it.
        manager.failPanel = FailPanel(canvas, manager);
        manager.winPanel = RewardPanel(canvas);
        manager.winPanel.battleScore = holder.AddComponent<BattleScore>();
        // Runs after the panels are assigned, because it dereferences them without a null check.
        // It also adds the veil to the canvas last, after the other widgets.
        Transitions(manager, canvas);
        holder.SetActive(true);
        return manager;
    }

    // Short fades between the screens: the arena comes out from under a veil after the roll, and the battle's
    // controls, the pick and the result panels fade in (the result's content rising a little).
    private static void Transitions(UIManager manager, Transform canvas)
    {
        PanelFade.Add(manager.gamePanel!, slide: 0f, seconds: 0.35f);
        PanelFade.Add(manager.skillSelectorPanel!, slide: 0f, seconds: 0.2f);
        PanelFade.Add(manager.failPanel!, slide: 0f, seconds: 0.3f);
        if (manager.winPanel is { } win)
        {
            PanelFade.Add(win.GameObject, slide: 0f, seconds: 0.3f);
            // The two parts get their own fade on top of the root's, so swapping from cash to hero
            // animates even though the root is already open. Only these parts move, by 60 units.
            PanelFade.Add(win.winPanel!, slide: 60f, seconds: 0.4f);
            PanelFade.Add(win.newCharacterPanel!, slide: 60f, seconds: 0.4f);
        }

        var veil = UiFactory.AddImage(UiFactory.CreateStretched("Veil", canvas), new Color(0.02f, 0.03f, 0.08f, 0f));
        // The veil covers the full canvas, so it must not catch pointer input meant for the
        // controls beneath it.
        veil.RaycastTarget = false;
        // Only the image is disabled. The object stays active, so the ScreenVeil on it can still
        // run and turn the image on.
        veil.Enabled = false;
        veil.GameObject.AddComponent<ScreenVeil>().veil = veil;
    }

    /// <summary>
    /// Changes the label it is given and returns that same label, so it can be wrapped around a
    /// creation call.
    /// </summary>
    private static Label Outlined(Label label)
    {
        label.OutlineColor = new Color(0f, 0f, 0f, 0.85f);
        label.OutlineWidth = 6f;
        return label;
    }

    /// <summary>
    /// The counter begins at wave 1 and stays visible, while the boss warning is hidden; the
    /// manager keeps its image rather than its object.
    /// </summary>
    private static void WaveCounter(UIManager manager, Transform canvas)
    {
        var top = new Vector2(0.5f, 1f);
        var plate = UiFactory.CreateRect("Wave", canvas, top, new Vector2(0f, -40f), new Vector2(380f, 104f));
        UiFactory.AddImage(plate, new Color(0f, 0f, 0f, 0.45f), new Sprite("Wave plate", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.5f });
        manager.waveText = Outlined(UiFactory.AddLabel(UiFactory.CreateStretched("Text", plate.Transform), UIManager.WaveLabel(1), 64f, Color.White, bold: true));

        var boss = UiFactory.CreateRect("Boss warning", canvas, Middle, new Vector2(0f, 420f), new Vector2(560f, 160f));
        manager.bossImage = UiFactory.AddImage(boss, new Color(0.85f, 0.12f, 0.1f, 0.9f), new Sprite("Boss plate", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.4f });
        Outlined(UiFactory.AddLabel(UiFactory.CreateStretched("Text", boss.Transform), "BOSS!", 100f, Color.White, bold: true));
        boss.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes one slider per entry of deathCounts, so that array must be filled beforehand. It
    /// replaces the controller's slider and star arrays with new ones of equal length, where one
    /// index means the same slider in all three. An empty array gives no sliders.
    /// </summary>
    private static void KillSliders(SkillSlidersController sliders, Transform canvas)
    {
        var count = sliders.deathCounts.Length;
        sliders.sliders = new SkillSliderPart?[count];
        sliders.stars = new GameObject?[count];
        const float width = 190f;
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the canvas with a step of 280, the width plus a gap of 90. Three
            // sliders land at -280, 0 and 280, two at -140 and 140.
            var x = (i - ((count - 1) * 0.5f)) * (width + 90f);
            var bar = UiFactory.CreateBar($"Kill slider {i}", canvas, new Vector2(0.5f, 1f), new Vector2(x, -185f), new Vector2(width, 30f), new Color(0f, 0f, 0f, 0.55f), new Color(0.45f, 0.8f, 1f));
            bar.Value = 0f;
            var part = bar.GameObject.AddComponent<SkillSliderPart>();
            part.slider = bar;
            part.sliderCount = sliders.deathCounts[i];
            sliders.sliders[i] = part;
            // Anchored to the bar's right end, the star marks the point where the slider is full.
            var star = UiFactory.CreateRect("Star", bar.Transform, new Vector2(1f, 0.5f), new Vector2(10f, 0f), new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
            UiFactory.AddImage(star, Gold, new Sprite("Star", SpriteShape.Star, Color.White));
            sliders.stars[i] = star.GameObject;
        }
    }

    // A narrow column at the top left: it must stay clear of the wave plate and the kill sliders at 9:16.
    private static void Portraits(Transform canvas, CharacterSpawner spawner)
    {
        // Side of the square face; the row step and the health bar's offset and width are all
        // derived from it.
        const float face = 112f;
        for (var i = 0; i < spawner.uiStats.Length; i++)
        {
            // Each row lies 128 units below the last, the face plus a gap of 16: tops at -28, -156
            // and -284. The left margin of 24 is taken off the width, so the row ends at
            // PortraitColumn.
            var root = UiFactory.CreateRect($"Portrait {i}", canvas, new Vector2(0f, 1f), new Vector2(24f, -28f - (i * (face + 16f))), new Vector2(PortraitColumn - 24f, face));
            var faceRect = UiFactory.CreateRect("Face", root.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(face, face), new Vector2(0f, 0.5f));
            var slot = root.GameObject.AddComponent<CharacterUiStat>();
            slot.avatarImage = UiFactory.AddImage(faceRect, Color.White, new Sprite("Empty portrait", SpriteShape.Circle, new Color(0.2f, 0.2f, 0.25f)));
            // The bar starts 8 units right of the face, at 120, and is 270 - 112 - 44 = 114 wide.
            // It ends at 234, inside the row's 246.
            slot.healthSlider = UiFactory.CreateBar("Health", root.Transform, new Vector2(0f, 0.5f), new Vector2(face + 8f, 0f), new Vector2(PortraitColumn - face - 44f, 24f), new Color(0f, 0f, 0f, 0.6f), CharacterUiStat.HealthyFill);
            var skull = UiFactory.CreateRect("Skull", faceRect.Transform, Middle, Vector2.Zero, new Vector2(72f, 72f));
            UiFactory.AddImage(skull, Color.White, new Sprite("Skull", SpriteShape.Circle, new Color(0.1f, 0.1f, 0.1f, 0.8f)) { Text = "X", TextColor = new Color(1f, 0.3f, 0.3f) });
            skull.GameObject.SetActive(false);
            slot.skull = skull.GameObject;
            // The spawner's array sets how many portraits there are; this only fills its entries,
            // in order from the top.
            spawner.uiStats[i] = slot;
        }
    }

    // The ultimate: the stick at the lower right, the skill's picture under its knob and the dark cooldown mask.
    private static SkillManager SkillStick(World world, Transform canvas)
    {
        var stick = UiFactory.CreateFixedJoystick<Units.Heroes.FixedJoystick>(canvas, new Vector2(1f, 0f), new Vector2(-210f, 330f), 300f);
        var picture = UiFactory.CreateRect("Ultimate", stick.Transform, Middle, Vector2.Zero, new Vector2(190f, 190f));
        // The picture is created after the stick's own parts, so it has to be moved to the front
        // of the children to be drawn beneath the knob.
        picture.Transform.SetAsFirstSibling();
        var image = UiFactory.AddImage(picture, Color.White, new Sprite("Ultimate", SpriteShape.Circle, new Color(0.4f, 0.4f, 0.5f)));
        var mask = UiFactory.CreateRect("Cooldown mask", picture.Transform, Middle, Vector2.Zero, new Vector2(190f, 190f));
        var maskImage = UiFactory.AddImage(mask, new Color(0f, 0f, 0f, 0.65f), new Sprite("Cooldown", SpriteShape.Circle, Color.White));
        maskImage.FillMethod = FillMethod.Radial360;
        // Starts as an empty, disabled radial fill: no cooldown is shown at first. The mask is a
        // child of the picture, so it darkens the picture and not the knob.
        maskImage.FillAmount = 0f;
        maskImage.Enabled = false;
        // The tag comes from PlayerCharacterBase, so a search with that constant leads to this
        // object; a mask built without it would not be found that way.
        mask.GameObject.Tag = PlayerCharacterBase.UltiMaskTag;
        mask.GameObject.AddComponent<CooldownMaskController>().cooldownMaskImage = maskImage;

        var holder = world.CreateGameObject("SkillManager");
        // Same pattern as in Build: the stick and the image are assigned while the object is
        // inactive, and only then is it switched on.
        holder.SetActive(false);
        var manager = holder.AddComponent<SkillManager>();
        manager.skillJoystick = stick;
        manager.skillImage = image;
        holder.SetActive(true);
        return manager;
    }
}
