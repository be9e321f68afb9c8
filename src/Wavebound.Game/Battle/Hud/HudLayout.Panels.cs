/*
 * Builds the three full-screen panels that interrupt or end a battle: the skill pick, the defeat
 * screen and the victory screen. Each builder stretches a root over the canvas, creates the
 * widgets beneath it, stores the ones that change later in a component's or the manager's fields,
 * and hands the root back switched off. Buttons are wired here to the component methods they call,
 * together with their keyboard shortcuts. The panels are drawn empty or with starting text, so
 * whoever shows one has to fill it first.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Skills.Manager;
using Wavebound.Game.Skills.Selection;

namespace Wavebound.Game.Battle.Hud;

public static partial class HudLayout
{
    /// <summary>
    /// Card texts are sized from this width as well: the name is 30 units narrower and the
    /// description 40, so changing it rescales both.
    /// </summary>
    public const float CardWidth = 320f;

    /// <summary>
    /// Takes the skill manager because the panel and each of its cards keep a reference to it, so
    /// the manager must exist before this runs.
    /// </summary>
    private static SkillSelectorPanel SkillPick(Transform canvas, SkillManager skills)
    {
        var root = UiFactory.CreateStretched("Skill selector", canvas);
        var panel = root.GameObject.AddComponent<SkillSelectorPanel>();
        panel.skillManager = skills;
        // The backdrop and the title both start at alpha 0 and go into the panel's imageList and
        // textList. Until something raises their alpha they stay invisible, even with the root
        // active.
        var dim = UiFactory.AddImage(UiFactory.CreateStretched(SkillSelectorPanel.DimmedName, root.Transform), new Color(0.02f, 0.03f, 0.08f, 0f));
        dim.GameObject.Name = SkillSelectorPanel.DimmedName;
        var titleRect = UiFactory.CreateRect("Title", root.Transform, Middle, new Vector2(0f, 420f), new Vector2(1000f, 140f));
        var title = Outlined(UiFactory.AddLabel(titleRect, "CHOOSE A SKILL", 90f, Gold.WithAlpha(0f), bold: true));
        panel.imageList = [dim];
        panel.textList = [title];

        // The layout group spaces the cards, which is why each card is created at offset zero.
        // Three cards of 320 with two gaps of 20 take 1000 of the 1040 units here; a larger offer
        // needs a wider row or narrower cards.
        var row = UiFactory.CreateRect("Cards", root.Transform, Middle, new Vector2(0f, -20f), new Vector2(1040f, 560f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        panel.horizontalLayoutGroup = layout;
        var cards = new SkillContent?[SkillSelectorPanel.OfferSize];
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i] = Card(row.Transform, i, skills, panel);
        }

        panel.skillContents = cards;
        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds one card and links it both ways: the card knows its panel, and the caller puts the
    /// returned card into the panel's array at the same index. Icons, name and description are left
    /// blank for the skill that is offered later.
    /// </summary>
    private static SkillContent Card(Transform row, int i, SkillManager skills, SkillSelectorPanel panel)
    {
        var rect = UiFactory.CreateRect($"Card {i}", row, Middle, Vector2.Zero, new Vector2(CardWidth, 540f), Middle);
        UiFactory.AddImage(rect, new Color(0.16f, 0.2f, 0.36f), new Sprite("Card", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.12f, Accent = Gold, Border = 0.02f });
        var card = rect.GameObject.AddComponent<SkillContent>();
        card.skillManager = skills;
        card.skillSelectorPanel = panel;
        var top = new Vector2(0.5f, 1f);
        card.skillIcon = UiFactory.AddImage(UiFactory.CreateRect("Icon", rect.Transform, top, new Vector2(0f, -30f), new Vector2(170f, 170f)), Color.White);
        var owner = UiFactory.CreateRect("Owner", rect.Transform, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(84f, 84f));
        card.characterIcon = UiFactory.AddImage(owner, Color.White);
        card.skillNameText = UiFactory.AddLabel(UiFactory.CreateRect("Name", rect.Transform, top, new Vector2(0f, -215f), new Vector2(CardWidth - 30f, 70f)), "", 40f, Gold, bold: true);
        // Skill names and descriptions vary in length, so both labels shrink their text to the
        // rectangle instead of relying on a fixed size.
        card.skillNameText.ShrinkToFit = true;
        card.skillDescriptionText = UiFactory.AddLabel(UiFactory.CreateRect("Description", rect.Transform, top, new Vector2(0f, -290f), new Vector2(CardWidth - 40f, 230f)), "", 34f, Color.White, alignment: TextAnchor.UpperCenter);
        card.skillDescriptionText.ShrinkToFit = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(card.SelectSkill);
        // Adding the index to the first digit key relies on the digit keys being consecutive in
        // the enum. Card 0 answers to key 1 and card 2 to key 3, the same number the badge below
        // shows as i + 1.
        KeyShortcut.Add(button, null, Key.Alpha1 + i);
        var badge = UiFactory.CreateRect("Key", rect.Transform, new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(56f, 56f), new Vector2(0f, 1f));
        UiFactory.AddImage(badge, Color.White, new Sprite("Key badge", SpriteShape.RoundedRectangle, new Color(0f, 0f, 0f, 0.45f)) { Roundness = 0.3f });
        Outlined(UiFactory.AddLabel(UiFactory.CreateStretched("Text", badge.Transform), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 36f, Color.White, bold: true));
        // Cards start hidden one by one, apart from the root, so a pick can show fewer cards than
        // there are places.
        rect.GameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Returns a plain object, as the panel has no component of its own; its one changing text, the
    /// retry line, is kept on the manager instead.
    /// </summary>
    private static GameObject FailPanel(Transform canvas, UIManager manager)
    {
        var root = UiFactory.CreateStretched("Fail panel", canvas);
        UiFactory.AddImage(root, new Color(0.15f, 0.02f, 0.02f, 0.8f));
        Outlined(UiFactory.AddLabel(UiFactory.CreateRect("Title", root.Transform, Middle, new Vector2(0f, 160f), new Vector2(1000f, 200f)), "DEFEATED", 140f, new Color(1f, 0.35f, 0.3f), bold: true));
        var cash = UiFactory.CreateRect("Cash", root.Transform, Middle, new Vector2(0f, -40f), new Vector2(600f, 120f));
        // The amount is formatted once, while the screen is built, with no decimals and
        // independent of the system's culture. A value of 50 reads "+50".
        Outlined(UiFactory.AddLabel(cash, "+" + UIManager.FailCash.ToString("F0", System.Globalization.CultureInfo.InvariantCulture), 90f, Gold, bold: true));
        var retry = UiFactory.CreateRect("Retry", root.Transform, Middle, new Vector2(0f, -170f), new Vector2(1000f, 90f));
        manager.retryText = Outlined(UiFactory.AddLabel(retry, UIManager.RetryLine(manager.nextRetryFactor), 56f, Color.White, bold: true));
        // The retry line has its own switch below the panel's, so showing the panel alone does not
        // reveal it.
        retry.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// The victory screen has two full-size parts under one root: the cash part, left active, and
    /// the new hero part, switched off. Opening the root therefore shows the cash first, and the
    /// reward component holds both objects so that it can swap them.
    /// </summary>
    private static RewardPanel RewardPanel(Transform canvas)
    {
        var root = UiFactory.CreateStretched("Win panel", canvas);
        UiFactory.AddImage(root, new Color(0.02f, 0.05f, 0.12f, 0.82f));
        var reward = root.GameObject.AddComponent<RewardPanel>();
        var cashPart = UiFactory.CreateStretched("Cash part", root.Transform);
        reward.winPanel = cashPart.GameObject;
        reward.levelNameText = Outlined(UiFactory.AddLabel(UiFactory.CreateRect("Level", cashPart.Transform, Middle, new Vector2(0f, 430f), new Vector2(1000f, 90f)), "", 64f, Color.White, bold: true));
        reward.levelNameText.ShrinkToFit = true;
        Outlined(UiFactory.AddLabel(UiFactory.CreateRect("Title", cashPart.Transform, Middle, new Vector2(0f, 300f), new Vector2(1000f, 200f)), "VICTORY!", 150f, Gold, bold: true));
        var stats = UiFactory.CreateRect("Stats", cashPart.Transform, Middle, new Vector2(0f, 175f), new Vector2(760f, 84f));
        UiFactory.AddImage(stats, new Color(0f, 0f, 0f, 0.4f), new Sprite("Stats plate", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.5f });
        reward.statsText = Outlined(UiFactory.AddLabel(UiFactory.CreateStretched("Text", stats.Transform), "", 52f, Color.White, bold: true));
        var coin = UiFactory.CreateRect("Coin", cashPart.Transform, Middle, new Vector2(-145f, 60f), new Vector2(120f, 120f));
        UiFactory.AddImage(coin, Color.White, new Sprite("Coin", SpriteShape.Coin, new Color(1f, 0.8f, 0.2f)));
        reward.cashRewardText = Outlined(UiFactory.AddLabel(UiFactory.CreateRect("Amount", cashPart.Transform, Middle, new Vector2(120f, 60f), new Vector2(400f, 140f)), "+0", 100f, Color.White, bold: true, alignment: TextAnchor.MiddleLeft));

        var hero = UiFactory.CreateStretched("New hero part", root.Transform);
        reward.newCharacterPanel = hero.GameObject;
        Outlined(UiFactory.AddLabel(UiFactory.CreateRect("Title", hero.Transform, Middle, new Vector2(0f, 380f), new Vector2(1000f, 160f)), "NEW HERO!", 120f, Gold, bold: true));
        reward.heroNameText = Outlined(UiFactory.AddLabel(UiFactory.CreateRect("Name", hero.Transform, Middle, new Vector2(0f, -175f), new Vector2(900f, 100f)), "", 80f, Color.White, bold: true));
        var picture = UiFactory.CreateRect("Hero", hero.Transform, Middle, new Vector2(0f, 60f), new Vector2(340f, 360f));
        UiFactory.AddImage(picture, new Color(0.16f, 0.2f, 0.36f), new Sprite("New hero", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.12f, Accent = Gold, Border = 0.025f });
        var reel = UiFactory.CreateRect("Reel", picture.Transform, Middle, Vector2.Zero, new Vector2(280f, 300f));
        reward.reelImage = reel.GameObject.AddComponent<RawImage>();
        // The texture has the same 280 by 300 size as the reel's rectangle, so the picture is not
        // stretched. Change both together.
        reward.reelImage.Texture = new Engine.Rendering.RenderTexture(280, 300, "Reward reel");
        // This is the framed rectangle around the reel, not the reel's own image, so moving or
        // scaling it carries the reel along.
        reward.characterImage = picture;
        hero.GameObject.SetActive(false);

        // The button hangs from the root and not from either part, so the same button and keys
        // serve the cash view and the hero view.
        var next = UiFactory.CreateButton("Next", root.Transform, "NEXT", Middle, new Vector2(0f, -300f), new Vector2(520f, 170f), new Color(0.2f, 0.72f, 0.35f));
        next.OnClick.AddListener(reward.NextLevel);
        KeyShortcut.Add(next, "SPACE", Key.Space, Key.Enter);
        root.GameObject.SetActive(false);
        return reward;
    }
}
