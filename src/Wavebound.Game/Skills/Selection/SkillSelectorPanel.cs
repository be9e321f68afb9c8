using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Skills.Manager;

namespace Wavebound.Game.Skills.Selection;

/// <summary>
/// The skill pick: the battle pauses and up to three cards offer distinct skills drawn from the squad's
/// not yet picked ones; the tapped one goes to its hero and the battle resumes.
/// </summary>
public sealed partial class SkillSelectorPanel : Behaviour
{
    public const string DimmedName = "Dimed";

    /// <summary>Draws made at most to find three distinct skills.</summary>
    public const int MaxDraws = 100;

    public const int OfferSize = 3;

    [Inject(Optional = true)]
    public AudioManager? audioManager;

    public SkillManager? skillManager;

    /// <summary>The card slots, normally three.</summary>
    public SkillContent?[] skillContents = [];

    /// <summary>The offer pool: skills not yet picked in this battle.</summary>
    public List<SkillInfoSO> allSkills = [];

    /// <summary>Lays the cards out in a row while they are shown.</summary>
    public HorizontalLayoutGroup? horizontalLayoutGroup;

    /// <summary>Pictures faded in and out; "Dimed" is the dark backdrop.</summary>
    public Image?[] imageList = [];

    public Label?[] textList = [];

    /// <summary>The game time scale when the panel was enabled.</summary>
    public float timeScale = 1f;

    /// <summary>The pool has not been built yet.</summary>
    public bool firstOpen = true;

    // Cards are on show and none has been tapped yet.
    private bool awaitingPick;

    /// <summary>The skills of the current offer, in the order drawn.</summary>
    public List<SkillInfoSO> Offer { get; } = [];

    /// <summary>A card tap counts now: the cards are shown and none was picked since the panel opened.</summary>
    public bool CanPick => awaitingPick;

    protected override void OnEnable()
    {
        timeScale = World.Time.TimeScale;
        PrepareRoutines();
    }

    /// <summary>Opens the pick; with nothing left to offer it closes at once and lets the battle go on.</summary>
    public void SetSKillSelecterPanel(SkillManager? skillManager)
    {
        this.skillManager ??= skillManager;
        if (firstOpen)
        {
            BuildPool();
            firstOpen = false;
        }

        awaitingPick = false;
        if (allSkills.Count == 0)
        {
            // Nothing to draw: no pause, no card, and the door still hears that the pick is over.
            GameObject.SetActive(false);
            EventManager.OnSkillSelected();
            return;
        }

        StopAllRoutines();
        RunOpen();
    }

    /// <summary>After the owner got the skill: resume the battle, release the door and fly the card off.</summary>
    public void SelectedSkill(SkillContent skillContent)
    {
        if (!awaitingPick)
        {
            return;
        }

        awaitingPick = false;
        World.Time.TimeScale = timeScale;
        audioManager?.Play("SkillSelect");
        EventManager.OnSkillSelected();
        if (skillContent.skillData is { } picked)
        {
            allSkills.RemoveSame(picked);
        }

        StopAllRoutines();
        RunClose(skillContent);
    }

    private void BuildPool()
    {
        if (this.skillManager is not { } manager)
        {
            return;
        }

        foreach (var hero in manager.allPlayers)
        {
            if (hero.Exists() && hero.characterStatSO?.characterSkillData is { } data)
            {
                allSkills.Add(data.activeSkill);
                allSkills.Add(data.passiveSkill);
                allSkills.Add(data.upgradedSkill);
            }
        }
    }

    /// <summary>Up to three distinct skills from the pool, each draw uniform over the pool's entries.</summary>
    public void DrawOffer()
    {
        Offer.Clear();
        for (var draws = 0; draws < MaxDraws && Offer.Count < OfferSize && allSkills.Count > 0; draws++)
        {
            var skill = allSkills[World.Random.Range(0, allSkills.Count)];
            if (!Offer.ContainsSame(skill))
            {
                Offer.Add(skill);
            }
        }
    }
}
