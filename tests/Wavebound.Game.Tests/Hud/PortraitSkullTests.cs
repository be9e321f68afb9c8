using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Tests.Levels;

namespace Wavebound.Game.Tests.Hud;

/// <summary>A squad portrait through a real battle's heroes: an empty bar always comes with the skull.</summary>
public class PortraitSkullTests
{
    [Fact]
    public void AHeroBeatenToNothingShowsTheSkullUntilItIsRevived()
    {
        using var fixture = new GameFixture(seed: 3);
        fixture.Store.SetInt(SaveKeys.Tutorial, 1);
        LevelScenes.Register(fixture.World, LevelWorld.Shipped, BattleScene.Dresser(new BattleOptions { Squad = ["Cat Soldier", "Elf", "Zombie"] }));
        fixture.World.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(0));
        var spawner = fixture.World.FindObjectOfType<CharacterSpawner>()!;
        var slot = (CharacterUiStat)spawner.uiStats[1]!;
        fixture.Host.RunUntil(() => slot.player is not null, 60 * 10);
        var elf = slot.player!;
        var bar = slot.healthSlider!;
        fixture.Host.RunFrames(2);
        Assert.Equal(("Elf", false), (elf.characterStatSO!.charID, slot.skull!.ActiveSelf));
        Assert.Equal(bar.MaxValue, bar.Value);

        // A nearly empty bar turns red but shows no skull; a hit past what is left empties it and the skull appears.
        var fill = bar.FillRect!.GetComponent<Engine.UI.Image>()!;
        elf.TakeDamage(elf.stats.maxHealth * 0.4f, null);
        fixture.Host.RunSeconds(0.5f);
        Assert.Equal((CharacterUiStat.HealthyFill, false), (fill.Color, slot.skull.ActiveSelf));
        elf.TakeDamage(elf.stats.maxHealth * 0.35f, null);
        fixture.Host.RunSeconds(0.5f);
        Assert.Equal((CharacterUiStat.LowFill, false), (fill.Color, slot.skull.ActiveSelf));
        elf.TakeDamage(elf.stats.maxHealth, null);
        fixture.Host.RunSeconds(0.5f);
        Assert.Equal((0f, true), (bar.Value, slot.skull.ActiveSelf));
        Assert.Equal(CharacterUiStat.DeadTint, slot.avatarImage!.Color);

        // A heal on the fallen hero fills nothing back while the skull stays.
        elf.TakeHealth(10f);
        fixture.Host.RunSeconds(0.5f);
        Assert.Equal((0f, true), (bar.Value, slot.skull.ActiveSelf));

        elf.Respawn();
        fixture.Host.RunSeconds(0.5f);
        Assert.Equal((0.5f * bar.MaxValue, false), (bar.Value, slot.skull.ActiveSelf));
    }
}
