/*
 * Assembles a slot machine in the world of a SkillRig, with just the reel, camera, slots and
 * buttons that the tests need. The constructor writes the save keys, wires the machine while its
 * object is inactive, then activates it and runs one step. After that, tests call the machine
 * directly and move time with Step or Run, which pass on to the SkillRig. Disposing this rig
 * disposes that one, so neither world nor store should be used afterwards.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.SlotMachine;
using Wavebound.Game.Tests.Skills;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Tests.Meta;

/// <summary>A slot machine over a reel of ten figures "H0".."H9" (H3 a wizard, the rest warriors).</summary>
internal sealed class SlotRig : IDisposable
{
    /// <summary>
    /// The deck lists hero indexes to mark as owned; with none given, no deck key is written.
    /// Passing normalPlay as false leaves both tutorial keys missing, which makes the machine roll
    /// in tutorial steps.
    /// </summary>
    public SlotRig(int seed = 1, bool normalPlay = true, params int[] deck)
    {
        // Comes first because World and Store are both reached through Skills.
        Skills = new SkillRig(seed);
        if (normalPlay)
        {
            Store.SetInt(SaveKeys.Tutorial, 1);
            Store.SetInt(SaveKeys.TutorialRoll, 1);
        }

        foreach (var i in deck)
        {
            Store.SetInt(SaveKeys.InDeckChar(i), 1);
        }

        var go = World.CreateGameObject("Slot machine");
        // Stays inactive until the references below are set, so the machine never goes live half
        // wired.
        go.SetActive(false);
        Machine = go.AddComponent<SlotMachine>();
        var root = World.CreateGameObject("Root", go.Transform).Transform;
        var reel = World.CreateGameObject("Reel", root).Transform;
        for (var i = 0; i < SlotMachine.ReelLength; i++)
        {
            var figure = World.CreateGameObject($"Figure {i}", reel);
            // Stacks the figures five units apart, so figure 3 stands at height 15. The loop index
            // is also the charIndex and the number in the charID, which lets tests turn a drawn
            // index into a name.
            figure.Transform.LocalPosition = new System.Numerics.Vector3(0f, i * 5f, 0f);
            figure.AddComponent<SlotFigure>().stats = new CharactersStatsSO { charID = $"H{i}", charIndex = i, characterType = i == 3 ? CharType.wizard : CharType.warrior };
        }

        Machine.parentTransform = reel;
        Machine.rootParent = root;
        Machine.renderTextures = [new RenderTexture(8, 8, "0"), new RenderTexture(8, 8, "1"), new RenderTexture(8, 8, "2")];
        Machine.originalCamera = World.CreateGameObject("Reel camera", root).AddComponent<Engine.Rendering.Camera>();
        // The reel camera begins on the first picture; after a full roll the tests expect it on
        // the third.
        Machine.originalCamera.TargetTexture = Machine.renderTextures[0];
        var canvas = UiFactory.CreateCanvas(World).Transform;
        Machine.slots = new Slot[3];
        for (var i = 0; i < 3; i++)
        {
            Machine.slots[i] = new Slot
            {
                characterNameText = UiFactory.AddLabel(UiFactory.CreateStretched($"Name {i}", canvas), "", 10, Color.White),
                typeIconImage = UiFactory.AddImage(UiFactory.CreateStretched($"Type {i}", canvas), Color.White),
            };
        }

        Machine.warriorIcon = SpriteLibrary.Icon("Warrior", Color.White);
        Machine.wizardIcon = SpriteLibrary.Icon("Wizard", Color.White);
        Machine.rollButton = UiFactory.CreateButton("Roll", canvas, "Roll", default, default, new(100, 100), Color.White);
        Machine.battleButton = UiFactory.CreateButton("Battle", canvas, "Battle", default, default, new(100, 100), Color.White);
        // Hidden from the start, so a test can tell whether the roll revealed it.
        Machine.battleButton.GameObject.SetActive(false);
        // Counts the start instead of launching a battle, so a double start shows up as 2.
        Machine.battleStart = () => BattleStarts++;
        go.SetActive(true);
        Step();
    }

    public SkillRig Skills { get; }

    public World World => Skills.World;

    public Engine.Storage.KeyValueStore Store => World.Store;

    public SlotMachine Machine { get; }

    public int BattleStarts { get; private set; }

    /// <summary>
    /// Read from the store on each call, in the order steered hero, first support, second support.
    /// A key not yet written gives an empty string.
    /// </summary>
    public string[] Squad => [Store.GetString(SaveKeys.SelectedCharacter, ""), Store.GetString(SaveKeys.Support(1), ""), Store.GetString(SaveKeys.Support(2), "")];

    public void Step() => Skills.Step();

    public void Run(float seconds) => Skills.Run(seconds);

    public void Dispose() => Skills.Dispose();
}

/// <summary>Counts the tutorial's turns.</summary>
internal sealed class TutorialStandIn : ISlotTutorial
{
    public int Steps { get; private set; }

    /// <summary>
    /// The flag is ignored: a call counts as one turn whether or not a popup animation is asked
    /// for.
    /// </summary>
    public void SetTutorialContent(bool popupAnim) => Steps++;
}
