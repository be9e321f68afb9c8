/*
 * Follows the reward panel from the moment the money is set to the press that leaves the battle.
 * SetCurrency saves and shows the reward; NextLevel then either saves and loads the next scene or,
 * when unlockedCharacter names a new hero, first spins the slot machine's reel and leaves on a
 * later press. Panel builds the parts on top of a SlotRig, and HudTests.Scenes must register the
 * target scenes before a press that leaves. ScreenEvents counts the saves, which shows whether a
 * press took effect.
 */
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Tests.Meta;
using Wavebound.Game.Tests.Skills;

namespace Wavebound.Game.Tests.Hud;

public class RewardPanelTests
{
    [Fact]
    public void TheRewardIsSavedBeforeAnyPress()
    {
        using var rig = new SlotRig(1, true, 0, 1, 2);
        var panel = Panel(rig, unlocked: 0);

        panel.SetCurrency(400f);

        Assert.Equal(400f, rig.Store.GetFloat(SaveKeys.BaseCash, 0f));
        Assert.Equal("+400", panel.cashRewardText!.Text);
        // Panel builds the object inactive, so it is SetCurrency that brings it up.
        Assert.True(panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)] // the first battle goes on to level 1's battle
    public void WithoutANewHeroOnePressLeaves(bool tutorialDone, int scene)
    {
        using var rig = new SlotRig(1, tutorialDone, 0, 1, 2);
        using var events = new ScreenEvents();
        HudTests.Scenes(rig.Skills, 3);
        var panel = Panel(rig, unlocked: 0);
        panel.SetCurrency(400f);

        panel.NextLevel();
        rig.Step();

        Assert.Equal(1, events.Save);
        Assert.Equal(scene, rig.World.Scenes.ActiveScene.BuildIndex);
        // The key must exist after leaving in both cases, so finishing the first battle also marks
        // the tutorial as done.
        Assert.True(rig.Store.HasKey(SaveKeys.Tutorial));
    }

    [Fact]
    public void ANewHeroSpinsInFirstAndPressesDuringTheSpinDoNothing()
    {
        using var rig = new SlotRig(1, true, 0, 1, 2);
        using var events = new ScreenEvents();
        HudTests.Scenes(rig.Skills, 1);
        var panel = Panel(rig, unlocked: 4);
        panel.SetCurrency(400f);

        // The camera is switched off beforehand so that the check below can only pass if the press
        // turns it back on.
        rig.Machine.originalCamera!.Enabled = false;
        panel.NextLevel();
        Assert.True(panel.slot);
        // The reel camera is back on and films into the reward's picture.
        Assert.True(rig.Machine.originalCamera.IsActiveAndEnabled);
        Assert.Same(panel.reelImage!.Texture, rig.Machine.originalCamera.TargetTexture);
        // Both values are saved as the spin starts, before the player leaves the panel.
        Assert.Equal((1, 4), (rig.Store.GetInt(SaveKeys.OpenCollection, 0), rig.Store.GetInt(SaveKeys.NewUnlockChar, 0)));
        Assert.False(panel.winPanel!.ActiveSelf);
        Assert.True(panel.newCharacterPanel!.ActiveSelf);
        rig.Run(1f);
        // One second in, the reel is still spinning and the press must not save or leave. By two
        // seconds the spin is over, slot is false again and the next press works.
        panel.NextLevel();
        Assert.Equal(0, events.Save);

        rig.Run(1f);
        Assert.False(panel.slot);
        Assert.Equal(-20f, rig.Machine.parentTransform!.LocalPosition.Y, 3);
        panel.NextLevel();
        rig.Step();
        Assert.Equal(1, events.Save);
        Assert.Equal(1, rig.World.Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// An unlocked value of 0 means no new hero. The score link is left unset, so these tests cover
    /// only the money and the way out.
    /// </summary>
    private static RewardPanel Panel(SlotRig rig, int unlocked)
    {
        var canvas = UiFactory.CreateCanvas(rig.World).Transform;
        var rect = UiFactory.CreateStretched("Reward", canvas);
        rect.GameObject.SetActive(false);
        var panel = rect.GameObject.AddComponent<RewardPanel>();
        panel.currencyManager = rig.World.CreateGameObject("Cash").AddComponent<CurrencyManager>();
        panel.cashRewardText = UiFactory.AddLabel(UiFactory.CreateStretched("Cash", rect.Transform), "", 40, Color.White);
        panel.winPanel = rig.World.CreateGameObject("Win", rect.Transform);
        panel.newCharacterPanel = rig.World.CreateGameObject("New hero", rect.Transform);
        panel.newCharacterPanel.SetActive(false);
        panel.characterImage = UiFactory.CreateStretched("Picture", panel.newCharacterPanel.Transform);
        panel.reelImage = panel.characterImage.GameObject.AddComponent<RawImage>();
        panel.reelImage.Texture = new Engine.Rendering.RenderTexture(8, 8, "Reward reel");
        panel.unlockedCharacter = unlocked;
        panel.slotMachine = rig.Machine;
        return panel;
    }
}
