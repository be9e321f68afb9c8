using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Skills.Manager;

namespace Wavebound.Game.Skills.Selection;

/// <summary>One card of the skill pick: the skill's picture, name and text and its hero's portrait.</summary>
public sealed class SkillContent : Behaviour
{
    public SkillManager? skillManager;

    public SkillSelectorPanel? skillSelectorPanel;

    /// <summary>The skill shown.</summary>
    public SkillInfoSO? skillData;

    public Image? skillIcon;

    public Label? skillNameText;

    public Label? skillDescriptionText;

    /// <summary>Portrait of the hero that owns the skill.</summary>
    public Image? characterIcon;

    public void SetSkillContent(SkillInfoSO? skillData, Sprite? characterSprite, SkillManager? skillManager, SkillSelectorPanel? skillSelectorPanel)
    {
        this.skillData = skillData;
        this.skillManager = skillManager;
        this.skillSelectorPanel = skillSelectorPanel;
        if (skillData is null)
        {
            World.Log.Warning("Skill verisi atanmadı.", this);
            return;
        }

        if (skillIcon is not null)
        {
            skillIcon.Sprite = skillData.icon is { } icon ? UiSystem.Of(World).Sprites.Get(icon) : null;
        }

        if (skillNameText is not null)
        {
            skillNameText.Text = skillData.skillName;
        }

        if (skillDescriptionText is not null)
        {
            skillDescriptionText.Text = skillData.description;
        }

        if (characterIcon is not null)
        {
            characterIcon.Sprite = characterSprite;
        }
    }

    /// <summary>The card's tap: the owner gets the skill and the panel closes. Later taps on a closing panel do nothing.</summary>
    public void SelectSkill()
    {
        if (skillSelectorPanel is { CanPick: false } || skillData is null)
        {
            return;
        }

        skillManager?.ApplySelectedSkill(skillData);
        skillSelectorPanel?.SelectedSkill(this);
    }
}
