/*
 * Checks the rules for the player's name and flag, and that changing them keeps the player's row
 * on an already made board. The name rules need only a GameFixture store; the other tests use a
 * BoardRig, one with the real board and one with a settings box built in its place. Edits go
 * through PlayerProfile or the section's controls, and the outcome is read from the store and the
 * rows.
 */
using System.Numerics;
using Wavebound.Engine.Input;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.Leaderboard;

namespace Wavebound.Game.Tests.Meta.Ranks;

/// <summary>The name and flag the player sets in the settings, and what the board does with them.</summary>
public class PlayerProfileTests
{
    public static TheoryData<string, string?> Names => new()
    {
        // typed, stored ("username"; null: absent, so the board says "You")
        { "Nova7", "Nova7" },
        { "k1ll Feed!", "k1llFeed" },
        { "ABCDEFGHIJKLMNOPQRS", "ABCDEFGHIJKLMNOP" },
        { "  ", null },
        { "", null },
    };

    /// <summary>
    /// An old name is stored first, so the blank cases prove that the key is removed and not merely
    /// left unwritten. Spaces and punctuation are dropped before the cut to 16 characters.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void ANameKeepsItsLettersAndDigitsAsTypedUpTo16(string typed, string? stored)
    {
        using var fixture = new GameFixture();
        fixture.Store.SetString(SaveKeys.Username, "Old");

        PlayerProfile.SetName(fixture.Store, typed);

        Assert.Equal(stored, fixture.Store.HasKey(SaveKeys.Username) ? fixture.Store.GetString(SaveKeys.Username) : null);
        Assert.Equal(stored ?? "You", PlayerProfile.Name(fixture.Store));
    }

    [Fact]
    public void ANewNameAndFlagRewriteThePlayersRowSoTheBoardStillShowsIt()
    {
        using var rig = new BoardRig();
        rig.World.Store.SetInt(SaveKeys.PlayerScore, 90);
        rig.Open();
        // The scores are partly random, so finding the same ones after reopening shows that the
        // board was edited in place and not made again.
        var before = rig.Board.leaderboardEntries.Select(e => e.score).ToList();

        PlayerProfile.SetName(rig.World.Store, "Nova7");
        PlayerProfile.SetFlag(rig.World.Store, "jp");
        // An unknown code is ignored, so the earlier "jp" must survive in the store and on the
        // row.
        PlayerProfile.SetFlag(rig.World.Store, "xx");
        rig.Reopen();

        Assert.Equal(3, rig.PlayerRow());
        Assert.Equal("Nova7", rig.Rows()[3].nameText!.Text);
        Assert.Equal("jp", rig.Rows()[3].flagImage!.Sprite!.Name);
        Assert.Equal(before, rig.Board.leaderboardEntries.Select(e => e.score));
        Assert.Equal("jp", rig.World.Store.GetString(SaveKeys.SelectedFlag));
    }

    [Fact]
    public void TypingANameInTheSettingsNeverPressesTheMenusKeys()
    {
        // This builder replaces the leaderboard, so the rig's Board and row readers have nothing
        // to find in this test.
        using var rig = new BoardRig(ctx =>
        {
            var box = UiFactory.CreateRect("Settings box", ctx.Root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 900f));
            var y = -100f;
            PlayerProfileSection.Build(box, ref y);
            var play = UiFactory.CreateButton("Play", ctx.Root.Transform, "PLAY", new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(300f, 100f), Engine.Mathematics.Color.White);
            KeyShortcut.Add(play, null, Key.Space, Key.Alpha1);
            play.OnClick.AddListener(() => ctx.World.Store.SetInt("pressed", 1));
        });
        rig.World.Scenes.LoadSceneNow(1);
        rig.Fixture.Host.Step();
        var section = rig.World.FindObjectOfType<PlayerProfileSection>()!;
        var input = InputState.Of(rig.World);

        // Focus comes first, because the field must hold the keyboard when the text and keys
        // arrive. The digit 1 is both part of the name and a shortcut of Play, and the keys are
        // released in a further step so that a press on release would be noticed too.
        section.nameField!.Focus();
        input.AddTypedText("Ace1");
        input.SetKey(Key.Alpha1, true);
        input.SetKey(Key.Space, true);
        rig.Fixture.Host.Step();
        input.SetKey(Key.Alpha1, false);
        input.SetKey(Key.Space, false);
        rig.Fixture.Host.Step();

        Assert.Equal("Ace1", rig.World.Store.GetString(SaveKeys.Username));
        Assert.False(rig.World.Store.HasKey("pressed"));

        section.flagButtons[5].Click();
        Assert.Equal("tr", rig.World.Store.GetString(SaveKeys.SelectedFlag));
        Assert.Equal(section.flagButtons[5].GetComponent<RectTransform>()!.AnchoredPosition, section.selection!.AnchoredPosition);
    }
}
