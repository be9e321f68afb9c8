using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.DailyRewards;

/// <summary>The next permanent skill costs at most the cash the player holds.</summary>
public sealed class FreeSkill : RewardAction
{
    public override string Caption => "FREE SKILL";

    public override void Run(DailyReward item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.World.Store.SetString(SaveKeys.FreeSkill, SaveKeys.FreeSkillValue);
    }
}
