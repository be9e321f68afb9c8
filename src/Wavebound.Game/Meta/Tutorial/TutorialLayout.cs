using System.Numerics;
using Wavebound.Engine.Audio;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Content.Tutorial;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Skills.Selection;

namespace Wavebound.Game.Meta.Tutorial;

/// <summary>
/// Puts the tutorial into the tutorial battle: the popup on a canvas above the slot machine's, the hands and rings
/// the script highlights, the cues its call lists call, and the controller that plays the script from the data file.
/// </summary>
public static partial class TutorialLayout
{
    public const string PopupName = "Tutorial popup";

    /// <summary>Where the popup sits over the slot machine: between the cards and the roll button.</summary>
    public static readonly Vector2 SlotPopupPosition = new(0f, -395f);

    /// <summary>Where it sits over the battle: under the kill sliders, right of the portraits.</summary>
    public static readonly Vector2 BattlePopupPosition = new(130f, 590f);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The battle's pieces the tutorial points at.</summary>
    public sealed record Parts(LevelScene Scene, SlotMachine.SlotMachine Machine, UIManager Hud, WaveSystemController Waves, CharacterSpawner Spawner, string ContentRoot);

    /// <summary>Builds the tutorial, or logs why the script could not be read and leaves the battle as it is.</summary>
    public static FTUEController? Build(World world, Parts parts)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parts);
        if (!TutorialScriptFile.TryLoad(parts.ContentRoot, ObjectNames, world.Log, out var steps))
        {
            return null;
        }

        // The script starts at its first roll: a first-roll flag left by a run that skipped the wipe would chain the rolls past it.
        world.Store.DeleteKey(SaveKeys.TutorialRoll);
        var canvas = UiFactory.CreateCanvas(world, "Tutorial canvas", 20).Transform;
        var holder = world.CreateGameObject("FTUE");
        holder.SetActive(false);
        var controller = holder.AddComponent<FTUEController>();
        var cues = holder.AddComponent<TutorialCues>();
        cues.controller = controller;
        cues.waves = parts.Waves;
        cues.skillPick = parts.Hud.skillSelectorPanel?.GetComponent<SkillSelectorPanel>();

        var popup = Popup(canvas, controller, out var ok);
        cues.popupRect = popup;
        cues.battlePopupPosition = BattlePopupPosition;
        var machine = parts.Machine;
        machine.controller = controller;
        var objects = Highlights(world, canvas, parts, ok);
        controller.buttons = [.. new[] { machine.rollButton, machine.battleButton, ok }.OfType<Button>()];
        foreach (var button in controller.buttons)
        {
            button.Interactable = false;
        }

        machine.rollButton?.OnClick.AddListener(controller.Next);
        machine.battleButton?.OnClick.AddListener(controller.Next);
        ok.OnClick.AddListener(controller.Next);

        var source = holder.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = world.Container.TryResolve<AudioMixer>(out var mixer) ? mixer.FindGroup("SFX") : null;
        controller.audioSource = source;
        for (var i = 0; i < steps.Count; i++)
        {
            controller.tutorialParts.Add(Part(steps[i], i, objects, cues));
        }

        controller.startTutorial = true;
        Swipe(world, canvas, parts.Spawner);
        holder.SetActive(true);
        return controller;
    }

    private static TutorialPart Part(TutorialStep step, int index, Dictionary<string, GameObject> objects, TutorialCues cues)
    {
        var part = new TutorialPart
        {
            text = step.Text,
            sound = VoiceRecipe.Speak("tutorial-" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), step.Text),
            closePopup = step.ClosePopup,
            stopGame = step.StopGame,
            interactive = [.. step.Interactive.Select(name => objects[name])],
        };
        foreach (var call in step.TutorialEvent)
        {
            part.tutorialEvent.Add(cues, call);
        }

        return part;
    }

    private static RectTransform Popup(Transform canvas, FTUEController controller, out Button ok)
    {
        var rect = UiFactory.CreateRect(PopupName, canvas, Middle, SlotPopupPosition, new Vector2(780f, 210f));
        var back = UiFactory.AddImage(rect, new Color(0.06f, 0.09f, 0.2f, 0.96f), new Sprite("Tutorial popup", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.25f, Accent = HudLayout.Gold, Border = 0.018f });
        // The popup only informs: touches go through it to the stick below.
        back.RaycastTarget = false;
        var label = UiFactory.AddLabel(UiFactory.CreateRect("Text", rect.Transform, Middle, Vector2.Zero, new Vector2(720f, 180f)), "", 52f, Color.White, bold: true);
        label.ShrinkToFit = true;
        label.OutlineColor = new Color(0f, 0f, 0f, 0.8f);
        label.OutlineWidth = 4f;
        controller.popup = rect.GameObject;
        controller.popupTutorialText = label;

        // Hung under the popup's lower edge, so the line keeps the whole width.
        ok = UiFactory.CreateButton("OK button", rect.Transform, "OK", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(220f, 96f), new Color(0.2f, 0.72f, 0.35f));
        ok.GetComponent<RectTransform>()!.Pivot = Middle;
        KeyShortcut.Add(ok, "SPACE", Key.Space, Key.Enter);
        ok.GameObject.SetActive(false);
        rect.GameObject.SetActive(false);
        return rect;
    }
}
