/*
 * Plays the slot machine without a screen through SlotRig and checks what its presses leave
 * behind: the drawn indexes, the squad in the store, the icons and pictures, and how often the
 * battle starts. Each test builds a rig with a seed and a deck, and most press SlotRoll or
 * GoToBattle and then call Run, because figures are drawn and leave over simulated time.
 * Assertions made before enough time has run would see a half-finished roll.
 */
using Wavebound.Engine.Logging;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Tests.Meta;

public class SlotMachineTests
{
    [Fact]
    public void TheLastSteeredHeroIsNeverDrawnFirstButMayStillSupport()
    {
        // Gathers the first hero over twelve seeds. A single seed could only show that hero 1 was
        // avoided; the set also shows that both 0 and 2 can come first.
        var firsts = new HashSet<int>();
        for (var seed = 1; seed <= 12; seed++)
        {
            using var rig = new SlotRig(seed, true, 0, 1, 2);
            // Has to be stored before the roll, which overwrites this key with its own first draw,
            // as the last assertion in the loop checks.
            rig.Store.SetInt(SaveKeys.SelectedCharacterIndex, 1);
            rig.Machine.SlotRoll();
            rig.Run(8f);

            // The deck holds exactly three heroes, so the whole deck is drawn and hero 1 must turn
            // up as a support.
            Assert.Equal([0, 1, 2], rig.Machine.Drawn.Order());
            Assert.NotEqual(1, rig.Machine.Drawn[0]);
            firsts.Add(rig.Machine.Drawn[0]);
            Assert.Equal(rig.Machine.Drawn[0], rig.Store.GetInt(SaveKeys.SelectedCharacterIndex, -1));
        }

        Assert.Equal([0, 2], firsts.Order());
    }

    [Fact]
    public void OnePressDrawsThreeDifferentHeroesAndWritesTheSquad()
    {
        using var rig = new SlotRig(3, true, 0, 3, 5, 8);
        rig.Machine.SlotRoll();
        rig.Run(8f);

        var drawn = rig.Machine.Drawn;
        Assert.Equal(3, drawn.Distinct().Count());
        // Four heroes in the deck minus three drawn leaves one index, which must be the one
        // missing from the draw.
        Assert.Single(rig.Machine.availableIndexes);
        Assert.DoesNotContain(rig.Machine.availableIndexes[0], drawn);
        Assert.Equal([$"H{drawn[0]}", $"H{drawn[1]}", $"H{drawn[2]}"], rig.Squad);
        Assert.Equal($"H{drawn[2]}", rig.Machine.slots[2].characterNameText!.Text);
        for (var i = 0; i < 3; i++)
        {
            // Index 3 is the only wizard on the rig's reel, so it alone expects the wizard icon.
            var icon = drawn[i] == 3 ? rig.Machine.wizardIcon : rig.Machine.warriorIcon;
            Assert.Same(icon, rig.Machine.slots[i].typeIconImage!.Sprite);
        }

        // Each figure keeps its own camera and picture while the reel camera moves on.
        Assert.Equal(3, rig.Machine.spawnedCharacters.Count);
        Assert.Same(rig.Machine.renderTextures[2], rig.Machine.originalCamera!.TargetTexture);
        Assert.True(rig.Machine.battleButton!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(new int[0], false, "Tüm karakterler tükendi!", 0)]
    [InlineData(new[] { 5 }, false, null, 5)]
    [InlineData(new[] { 5 }, true, "Geçici listede uygun karakter kalmadı.", 5)]
    public void ADeckWithNothingToDrawFallsBack(int[] deck, bool steeredBefore, string? warning, int first)
    {
        // An empty deck gives 0 with a warning and a lone hero 5 is drawn silently. If 5 was also
        // steered last, avoiding it leaves nobody, so 5 comes back after all, with the other
        // warning.
        using var rig = new SlotRig(1, true, deck);
        if (steeredBefore)
        {
            rig.Store.SetInt(SaveKeys.SelectedCharacterIndex, 5);
        }

        Assert.Equal(first, rig.Machine.GetUniqueRandomIndex());
        // Counting as well as matching the text makes an unexpected or repeated warning fail, also
        // in the row that expects none.
        Assert.Equal(warning is null ? 0 : 1, rig.Skills.Game.Captured.Count(LogLevel.Warning));
        if (warning is not null)
        {
            Assert.True(rig.Skills.Game.Captured.Contains(LogLevel.Warning, warning));
        }
    }

    [Fact]
    public void TheBattleStartsOnceAfterTheFiguresLeaveHoweverOftenTheButtonsArePressed()
    {
        using var rig = new SlotRig(2, true, 0, 1, 2, 4);
        rig.Machine.GoToBattle(); // nothing drawn yet
        rig.Machine.SlotRoll();
        // Pressed while the first roll is still going: the count must end at three, not more.
        rig.Machine.SlotRoll();
        rig.Run(8f);
        Assert.Equal(3, rig.Machine.cloneCount);

        rig.Machine.SlotRoll();
        rig.Run(3f);
        Assert.Equal(3, rig.Machine.cloneCount);

        rig.Machine.GoToBattle();
        rig.Machine.GoToBattle();
        Assert.False(rig.Machine.battleButton!.Interactable);
        rig.Run(1.2f);
        Assert.Equal(1, rig.BattleStarts);
        // Reports the figures' exit once more by hand after the battle has begun; the start count
        // must stay at one.
        rig.Machine.CharacterAnimComplete();
        rig.Run(2f);
        Assert.Equal(1, rig.BattleStarts);
    }

    [Fact]
    public void TheTutorialTakesOverAfterTheFirstHeroAndAfterTheThird()
    {
        // With normalPlay false the tutorial keys stay unset, so the first press stops after one
        // hero and the second draws the remaining two.
        using var rig = new SlotRig(4, false, 0, 1, 2);
        var tutorial = new TutorialStandIn();
        rig.Machine.controller = tutorial;

        rig.Machine.SlotRoll();
        rig.Run(5f);
        Assert.Equal((1, 1), (rig.Machine.cloneCount, tutorial.Steps));
        Assert.True(rig.Store.HasKey(SaveKeys.TutorialRoll));

        rig.Machine.SlotRoll();
        rig.Run(8f);
        Assert.Equal((3, 2), (rig.Machine.cloneCount, tutorial.Steps));
        // The button stays hidden here, so the test calls GoToBattle itself further down.
        Assert.False(rig.Machine.battleButton!.GameObject.ActiveSelf);

        // The spawner's tutorial delay takes the battle on: its overlay shows a second after the figures are gone.
        var spawner = rig.World.CreateGameObject("Spawner").AddComponent<Wavebound.Game.Battle.Squad.CharacterSpawner>();
        spawner.tutorial = rig.World.CreateGameObject("Overlay");
        spawner.tutorial.SetActive(false);
        rig.Machine.characterSpawner = spawner;
        rig.Machine.GoToBattle();
        rig.Run(1.5f);
        Assert.False(spawner.tutorial.ActiveSelf);
        rig.Run(1.2f);
        Assert.True(spawner.tutorial.ActiveSelf);
        Assert.Equal(0, rig.BattleStarts);
    }
}
