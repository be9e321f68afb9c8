using Wavebound.Engine.Core;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.SkillShop;

/// <summary>The shop: the chain's cards, and the separator that marks the first section still out of reach.</summary>
public sealed class PerSkillPanel : Behaviour
{
    /// <summary>Entry i is the card of upgrade i.</summary>
    public SkillPanelContent[] skillPanelContents = [];

    /// <summary>The cards that head a section, in chain order.</summary>
    public SkillPanelContent[] parts = [];

    private bool started;

    protected override void Start()
    {
        started = true;
        CheckSaves();
    }

    protected override void OnEnable()
    {
        EventManager.PermanentSkillUnlock += UnlockSkill;
        // Shown again: upgrades may have been bought elsewhere since.
        if (started)
        {
            CheckSaves();
        }
    }

    protected override void OnDisable() => EventManager.PermanentSkillUnlock -= UnlockSkill;

    public void UnlockSkill()
    {
        var count = World.Store.GetInt(SaveKeys.PermanentSkillCount, 0);
        foreach (var part in parts)
        {
            if (part.skillIndex > count)
            {
                part.ShowSeparator();
                return;
            }

            part.seperator?.SetActive(false);
        }
    }

    private void CheckSaves()
    {
        var count = World.Store.GetInt(SaveKeys.PermanentSkillCount, 0);
        for (var index = 0; index < count && index < skillPanelContents.Length; index++)
        {
            skillPanelContents[index].CheckSave(index);
        }

        UnlockSkill();
    }
}
