/*
 * Holds the revival's common ending, the search for a helper and the progress display. An outside
 * interruption goes through StopRevive, which halts the routine first, while the routine's own
 * step calls EndRevive directly and then ends itself.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Interactables;

public sealed partial class ReviveArea
{
    /// <summary>Stops a revival under way: the progress is lost and the helpers' half damage ends.</summary>
    public void StopRevive()
    {
        if (reviveRoutine is null)
        {
            return;
        }

        reviveRoutine.Stop();
        EndRevive(false);
    }

    // Whenever the revival stops, its helpers lose their half damage: an interrupted one used to leave it on.
    private void EndRevive(bool revived)
    {
        // Cleared so that Update can start another revival.
        reviveRoutine = null;
        foreach (var hero in playerCharacterBase)
        {
            if (hero.Exists() && !hero.IsLeader)
            {
                hero.isRevive = false;
            }
        }

        playerCharacterBase.Clear();
        // After a success the area is destroyed, so only a broken revival restores the icon and
        // empties the ring.
        if (!revived)
        {
            reviveIcon?.SetActive(true);
            ShowProgress(0f);
        }

        // Ring reads deadCharacter, so callers clear that field only after this.
        Ring()?.ShowReviveRing(false);
    }

    /// <summary>
    /// Returns the first match in query order, not the nearest; the fallen hero never counts as its
    /// own helper.
    /// </summary>
    private PlayerCharacterBase? LivingHeroInside()
    {
        Physics.For(World).OverlapSphere(Transform.Position, reviveRadius, scratch, allyLayer);
        for (var i = 0; i < scratch.Count; i++)
        {
            var hero = scratch[i].GetComponentInParent<PlayerCharacterBase>();
            if (hero is not null && !hero.isDeath && hero.Enabled && !ReferenceEquals(hero, deadCharacter))
            {
                return hero;
            }
        }

        return null;
    }

    private IReviveRing? Ring() => deadCharacter.Exists() ? deadCharacter.characterStatBar as IReviveRing : null;

    private void ShowProgress(float fill)
    {
        Progress = fill;
        Ring()?.SetReviveFill(fill);
        if (progressRing is not null)
        {
            // Grows flat: 1.5 s of 3 s gives 0.5 in X and Z.
            progressRing.LocalScale = new Vector3(fill, 1f, fill);
        }
    }
}
