using System.Collections;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Routines;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.SkillShop;

/// <summary>A card granted by an outside reward; it changes only its own look, no battle rule reads it.</summary>
public sealed class AdSkill : Behaviour
{
    [Inject(Optional = true)]
    public IRewardAction? rewardAction;

    public Label? skillValueText;

    public GameObject? adIcon;

    public GameObject? openedImage;

    public GameObject? closedImage;

    public int skillIndex;

    /// <summary>The chain card whose ownership makes this offer visible.</summary>
    public SkillPanelContent? connectedSkill;

    protected override void Start() => StartRoutine(CheckAfterStart());

    private IEnumerator CheckAfterStart()
    {
        yield return new WaitForSeconds(0.3f);
        if (World.Store.HasKey(SaveKeys.AdSkill(skillIndex)))
        {
            openedImage?.SetActive(true);
            closedImage?.SetActive(false);
            adIcon?.SetActive(false);
        }
        else if (connectedSkill is { isGetted: true })
        {
            adIcon?.SetActive(true);
        }
    }

    /// <summary>The request; the reward itself arrives through <see cref="GetRewarded"/>.</summary>
    public void GetSkill()
    {
        if (World.Store.HasKey(SaveKeys.MenuTutorial) || World.Store.HasKey(SaveKeys.AdSkill(skillIndex)))
        {
            return;
        }

        if (rewardAction is { IsAvailable: true })
        {
            rewardAction.Request(GetRewarded);
        }
    }

    public void GetRewarded()
    {
        World.Log.Info("Ödüllü reklam izlendi", this);
        adIcon?.SetActive(false);
        closedImage?.SetActive(false);
        openedImage?.SetActive(true);
        World.Store.SetInt(SaveKeys.AdSkill(skillIndex), skillIndex);
    }
}
