/*
 * Registers the simple menu scene, loads it with saved cash and a saved level, and follows a click
 * on Play into the battle scene. Both values are saved before loading.
 */
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.MenuStub;
using Wavebound.Game.Tests.Hud;
using Wavebound.Game.Tests.Skills;

namespace Wavebound.Game.Tests.Meta;

public class MenuStubTests
{
    [Fact]
    public void TheStandInMenuShowsTheCashAndPlaysTheSavedLevel()
    {
        using var rig = new SkillRig();
        HudTests.Scenes(rig, 10);
        rig.World.Store.SetFloat(SaveKeys.BaseCash, 1500f);
        rig.World.Store.SetInt(SaveKeys.Level, 4);
        MenuStubScene.Register(rig.World);
        rig.World.Scenes.LoadSceneNow(MenuStubScene.BuildIndex);
        rig.Step();

        Assert.Equal("1.5K", rig.World.Find("Amount")!.GetComponent<Label>()!.Text);
        rig.World.Find("Play")!.GetComponent<Button>()!.Click();
        rig.Step();

        // Saved level 4 belongs to build index 6.
        Assert.Equal(6, rig.World.Scenes.ActiveScene.BuildIndex);
    }
}
