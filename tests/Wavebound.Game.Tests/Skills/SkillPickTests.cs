/*
 * Plays the skill pick through a panel and cards in a running game and checks what the hero, the
 * clock and the screen events see of it. Each test takes a SkillRig for the world and its frames,
 * announces its heroes and builds the widgets with Panel. Open then starts an offer, SelectSkill
 * on a card ends it, and rig.Run lets the pause, the card's flight and the fade play out in
 * between. Heroes are announced before Open because the expected offers come from their kits.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Skills;
using Wavebound.Game.Skills.Selection;

namespace Wavebound.Game.Tests.Skills;

public class SkillPickTests
{
    /// <summary>
    /// Time still runs 19 frames (about 0.30 s) after the opening and stands still after 29 (about
    /// 0.45 s), so the pause must fall in between, and no card may be picked before it.
    /// </summary>
    [Fact]
    public void TheBattlePausesWhileTheCardsWaitAndResumesOnThePick()
    {
        using var rig = new SkillRig();
        using var events = new ScreenEvents();
        var hero = rig.Hero(SkillRig.Kit("Elf"), steered: true);
        var panel = Panel(rig);

        Open(rig, panel);
        rig.Run(0.3f);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.False(panel.CanPick);
        rig.Run(0.15f);
        Assert.Equal(0f, rig.World.Time.TimeScale);
        rig.Run(0.5f); // real time: the cards still pop in
        Assert.All(panel.skillContents, c => Assert.Equal(Vector3.One, c!.Transform.LocalScale));

        var card = panel.skillContents[1]!;
        card.SelectSkill();
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.Equal([card.skillData!], hero.Picked);
        Assert.Equal(1, events.Selected);
        // Two seconds outlast the whole close, which takes 1.4 s.
        rig.Run(2f);
        Assert.False(panel.GameObject.ActiveSelf);
        // A picked skill leaves allSkills, which is what makes later offers shrink.
        Assert.DoesNotContain(card.skillData!, panel.allSkills);
    }

    /// <summary>
    /// Both later taps come 0.3 s into the 0.8 s flight, one on the flying card and one on its
    /// neighbour. Neither may reach the hero or raise the event again.
    /// </summary>
    [Fact]
    public void ACardTappedAgainWhileItFliesOffCountsOnce()
    {
        using var rig = new SkillRig();
        using var events = new ScreenEvents();
        var hero = rig.Hero(SkillRig.Kit("Elf"), steered: true);
        var panel = Panel(rig);
        Open(rig, panel);
        rig.Run(0.5f);

        var card = panel.skillContents[0]!;
        card.SelectSkill();
        rig.Run(0.3f);
        card.SelectSkill();
        panel.skillContents[1]!.SelectSkill();

        Assert.Single(hero.Picked);
        Assert.Equal(1, events.Selected);
        // Three skills less one pick; a second counted tap would leave one.
        Assert.Equal(2, panel.allSkills.Count);
    }

    /// <summary>
    /// Kit builds four skills, but a lone hero brings three to the offers, so three picks use them
    /// up and the fourth opening finds none.
    /// </summary>
    [Fact]
    public void AOneHeroSquadIsOfferedThreeThenTwoThenOneCardAndThenNothing()
    {
        using var rig = new SkillRig();
        using var events = new ScreenEvents();
        rig.Hero(SkillRig.Kit("Elf"), steered: true);
        var panel = Panel(rig);

        foreach (var cards in new[] { 3, 2, 1 })
        {
            Open(rig, panel);
            rig.Run(0.5f);
            Assert.Equal(cards, panel.Offer.Count);
            // Cards without a skill must be switched off, so the active cards are counted apart
            // from the offer itself.
            Assert.Equal(cards, Array.FindAll(panel.skillContents, c => c!.GameObject.ActiveSelf).Length);
            panel.skillContents[0]!.SelectSkill();
            rig.Run(2f);
        }

        // Nothing left to offer: no pause, and the door hears at once that the pick is over.
        Open(rig, panel);
        // Three picks and the empty opening make four. No frame has run since Open, so the event
        // must be raised inside that call.
        Assert.Equal(4, events.Selected);
        Assert.False(panel.GameObject.ActiveSelf);
        // One second is well past the moment at which a filled offer would have stopped time.
        rig.Run(1f);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    /// <summary>
    /// The three skills last exactly for this test: round 0 picks one, round 1 picks the second
    /// and, after the reopening, the third.
    /// </summary>
    [Fact]
    public void EveryOpeningAndClosingRunsItsWholeCourseAgainEvenAfterOneWasCutShort()
    {
        using var rig = new SkillRig();
        using var events = new ScreenEvents();
        var hero = rig.Hero(SkillRig.Kit("Elf"), steered: true);
        var panel = Panel(rig);

        // The first pick runs its whole course; the second is opened again while its card still flies off, and
        // the cut close must neither hide the new offer nor keep the next close from running in full.
        for (var round = 0; round < 2; round++)
        {
            Open(rig, panel);
            rig.Run(0.3f);
            Assert.Equal((1f, false), (rig.World.Time.TimeScale, panel.CanPick));
            rig.Run(0.15f);
            Assert.Equal((0f, true), (rig.World.Time.TimeScale, panel.CanPick));
            panel.skillContents[0]!.SelectSkill();
            if (round == 1)
            {
                // The card is 0.3 s into its 0.8 s flight, so the close is cut before the shrink
                // and the fade begin.
                rig.Run(0.3f);
                Open(rig, panel);
                rig.Run(0.5f);
                Assert.Equal((0f, true, 1), (rig.World.Time.TimeScale, panel.CanPick, panel.Offer.Count));
                rig.Run(0.5f);
                Assert.Equal(Vector3.One, panel.skillContents[0]!.Transform.LocalScale);
                panel.skillContents[0]!.SelectSkill();
            }

            // The card flies for 0.8 s and shrinks for 0.2 s, then the panel fades for 0.4 s.
            rig.Run(1.2f);
            // 77 frames (about 1.2 s) fall short of the 1.4 s close, and 19 more reach 1.5 s. In
            // round 1 a surviving first close would already have hidden the panel here.
            Assert.True(panel.GameObject.ActiveSelf);
            rig.Run(0.3f);
            Assert.False(panel.GameObject.ActiveSelf);
        }

        Assert.Equal(3, hero.Picked.Count);
        Assert.Equal(3, events.Selected);
    }

    /// <summary>
    /// Both heroes share one kit object, so the same three skills enter the pool twice, giving six
    /// entries. The offer must still hold three different ones, whichever way the seed turns the
    /// draw.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void AKindTwiceInTheSquadNeverShowsOneSkillTwice(int seed)
    {
        using var rig = new SkillRig(seed);
        var kit = SkillRig.Kit("Knight");
        rig.Hero(kit, steered: true);
        rig.Hero(kit);
        var panel = Panel(rig);
        Open(rig, panel);
        rig.Run(0.5f);

        Assert.Equal(6, panel.allSkills.Count);
        Assert.Equal(3, panel.Offer.Distinct().Count());
        Assert.Equal(3, panel.Offer.Count);
    }

    [Fact]
    public void ACardFillsFromItsSkillAndWarnsWithoutOne()
    {
        using var rig = new SkillRig();
        var sprites = UiSystem.Of(rig.World).Sprites;
        var icon = sprites.Add(SpriteLibrary.Icon("Skills/Elf/Active", Color.White));
        var card = Panel(rig).skillContents[0]!;
        // The skill knows its icon only by name, so the card has to look the sprite up in the
        // library; the portrait is handed over directly.
        var skill = new SkillInfoSO { skillName = "Blast Arrow", description = "Boom.", icon = icon.Name };
        var portrait = SpriteLibrary.Portrait("Elf", Color.White);

        card.SetSkillContent(skill, portrait, rig.Manager, null);
        Assert.Equal(("Blast Arrow", "Boom.", icon, portrait), (card.skillNameText!.Text, card.skillDescriptionText!.Text, card.skillIcon!.Sprite, card.characterIcon!.Sprite));

        // Without a skill the card only logs a warning and keeps what it showed before.
        card.SetSkillContent(null, null, rig.Manager, null);
        Assert.True(rig.Game.Captured.Contains(Engine.Logging.LogLevel.Warning, "Skill verisi atanmadı."));
        Assert.Equal("Blast Arrow", card.skillNameText.Text);
    }

    /// <summary>
    /// Panel returns its panel switched off, so it is activated before the offer is set. With
    /// nothing to offer, the second call switches it off again.
    /// </summary>
    private static void Open(SkillRig rig, SkillSelectorPanel panel)
    {
        panel.GameObject.SetActive(true);
        panel.SetSKillSelecterPanel(rig.Manager);
    }

    private static SkillSelectorPanel Panel(SkillRig rig)
    {
        var canvas = UiFactory.CreateCanvas(rig.World).Transform;
        var root = UiFactory.CreateStretched("Skill pick", canvas);
        var panel = root.GameObject.AddComponent<SkillSelectorPanel>();
        var row = UiFactory.CreateRect("Cards", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 400));
        panel.horizontalLayoutGroup = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        panel.skillContents = new SkillContent[SkillSelectorPanel.OfferSize];
        for (var i = 0; i < panel.skillContents.Length; i++)
        {
            var rect = UiFactory.CreateRect($"Card {i}", row.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 400));
            var card = rect.GameObject.AddComponent<SkillContent>();
            card.skillIcon = UiFactory.AddImage(rect, Color.White);
            card.skillNameText = UiFactory.AddLabel(UiFactory.CreateStretched("Name", rect.Transform), "", 30, Color.White);
            card.skillDescriptionText = UiFactory.AddLabel(UiFactory.CreateStretched("Text", rect.Transform), "", 20, Color.White);
            card.characterIcon = UiFactory.AddImage(UiFactory.CreateStretched("Hero", rect.Transform), Color.White);
            panel.skillContents[i] = card;
        }

        // Starting inactive means that a panel seen active in a test was opened by it.
        root.GameObject.SetActive(false);
        return panel;
    }
}
