/*
 * Builds a real battle scene and measures its HUD at three window sizes. The single test goes
 * through the slot machine, the battle, the skill choice and the win panel in turn, collects the
 * rectangles shown together on each and hands every list to Fits. The skill and win panels are
 * switched on by hand and given a frame before they are measured. Rect and Named expect the widget
 * to exist, so a renamed or removed one ends the test with an exception, not a layout message.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.SlotMachine;
using Wavebound.Game.Skills.Selection;
using Wavebound.Game.Tests.Levels;

namespace Wavebound.Game.Tests.Hud;

/// <summary>The battle's screens as built, at a phone-like window and a wide one: nothing leaves the screen or covers a neighbour.</summary>
public class HudLayoutTests
{
    public static TheoryData<int, int> Sizes => new() { { 540, 960 }, { 1920, 1080 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryScreenFitsTheWindowWithoutOverlaps(int width, int height)
    {
        using var fixture = new GameFixture(seed: 3);
        fixture.Store.SetInt(SaveKeys.Tutorial, 1);
        LevelScenes.Register(fixture.World, LevelWorld.Shipped, BattleScene.Dresser(new BattleOptions()));
        fixture.World.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(0));
        // The size is set before any frame runs, so that the frames below lay the screens out for
        // this window.
        InputState.Of(fixture.World).SetScreenSize(width, height);
        fixture.Host.RunFrames(2);
        var hud = fixture.World.FindObjectOfType<UIManager>()!;
        var machine = fixture.World.FindObjectOfType<SlotMachine>()!;
        var spawner = fixture.World.FindObjectOfType<CharacterSpawner>()!;

        // The title is looked up under the roll button's parent, the key hint inside the button
        // itself.
        var slot = new List<RectTransform> { Named(machine.rollButton!.Transform.Parent!, "Title"), machine.aiPicture!, Named(machine.aiPicture!.Transform, "Versus"), Rect(machine.rollButton), Named(machine.rollButton.Transform, "Key hint") };
        foreach (var s in machine.slots)
        {
            slot.Add(s.card!);
        }

        Fits(slot);

        var battle = new List<RectTransform> { Rect(hud.waveText!.Transform.Parent!), Rect(hud.skillManager!.skillJoystick!) };
        foreach (var portrait in spawner.uiStats)
        {
            battle.Add(Rect((Component)portrait!));
        }

        foreach (var bar in fixture.World.FindObjectsOfType<SkillSliderPart>())
        {
            battle.Add(Rect(bar));
            battle.Add(Named(bar.Transform, "Star"));
        }

        Fits(battle);

        var pick = hud.skillSelectorPanel!.GetComponent<SkillSelectorPanel>()!;
        pick.GameObject.SetActive(true);
        // The cards get their places from the layout group, so both it and the cards must be
        // active before the next frame runs and they are measured.
        pick.horizontalLayoutGroup!.Enabled = true;
        var cards = new List<RectTransform> { Named(pick.Transform, "Title") };
        foreach (var card in pick.skillContents)
        {
            card!.GameObject.SetActive(true);
            cards.Add(Rect(card));
        }

        fixture.Host.RunFrames(1);
        Fits(cards);
        foreach (var card in pick.skillContents)
        {
            // The parts of one card are compared only with each other; the cards as wholes were
            // compared above.
            Fits([Named(card!.Transform, "Icon"), Named(card.Transform, "Name"), Named(card.Transform, "Description"), Named(card.Transform, "Key")]);
        }

        pick.GameObject.SetActive(false);
        hud.winPanel!.GameObject.SetActive(true);
        fixture.Host.RunFrames(1);
        var cash = hud.winPanel.winPanel!.Transform;
        var next = hud.winPanel.GetComponentInChildren<Button>()!;
        Fits([Named(cash, "Title"), Named(cash, "Coin"), Named(cash, "Amount"), Rect(next), Named(next.Transform, "Key hint")]);
    }

    private static RectTransform Rect(Component c) => c.GetComponent<RectTransform>()!;

    private static RectTransform Named(Transform parent, string name) => parent.Find(name)!.GetComponent<RectTransform>()!;

    // Inside the screen, and no two of them share any area (a widget may sit on its own parent, as a star on its bar).
    private static void Fits(List<RectTransform> widgets)
    {
        // The first widget's canvas gives the screen size, so the list must not be empty and its
        // widgets should share one canvas.
        var size = widgets[0].GetComponentInParent<Canvas>()!.Size;
        for (var i = 0; i < widgets.Count; i++)
        {
            var r = widgets[i].CanvasRect;
            // Half a unit of slack keeps rounding in the layout from failing a widget that sits
            // right on the edge.
            Assert.True(r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= size.X + 0.5f && r.YMax <= size.Y + 0.5f, $"{widgets[i].Name} {r} leaves the {size} screen");
            for (var j = i + 1; j < widgets.Count; j++)
            {
                if (widgets[i].Transform.IsChildOf(widgets[j].Transform) || widgets[j].Transform.IsChildOf(widgets[i].Transform))
                {
                    continue;
                }

                var o = widgets[j].CanvasRect;
                // Two rectangles overlap only if they share more than half a unit on both axes.
                // With one ending at x = 100 and the next starting at 99.7, 100 is not above
                // 100.2, so neighbours that just touch pass.
                var overlap = MathF.Min(r.XMax, o.XMax) > MathF.Max(r.XMin, o.XMin) + 0.5f && MathF.Min(r.YMax, o.YMax) > MathF.Max(r.YMin, o.YMin) + 0.5f;
                Assert.False(overlap, $"{widgets[i].Name} {r} covers {widgets[j].Name} {o}");
            }
        }
    }
}
