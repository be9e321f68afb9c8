using Wavebound.Game.Battle.Feedback;

namespace Wavebound.Game.Units;

public abstract partial class PlayerCharacterBase
{
    /// <summary>What the hit this hero is dealing right now is made of on screen; plain outside a <see cref="Strike"/>.</summary>
    public HitKind CurrentStrike { get; private set; }

    /// <summary>The enemy whose blow last reached this hero (none for a trap).</summary>
    public EnemiesBase? lastAttacker;

    /// <summary>Marks the hits dealt until the scope ends: <c>using (hero.Strike(HitKind.Ultimate)) enemy.TakeDamage(...)</c>.</summary>
    public StrikeScope Strike(HitKind kind)
    {
        var scope = new StrikeScope(this, CurrentStrike);
        CurrentStrike = kind;
        return scope;
    }

    /// <summary>Puts the hero's strike back as it was when the scope began; a struct, so marking a hit allocates nothing.</summary>
    public readonly struct StrikeScope : IDisposable
    {
        private readonly PlayerCharacterBase? hero;
        private readonly HitKind previous;

        internal StrikeScope(PlayerCharacterBase hero, HitKind previous)
        {
            this.hero = hero;
            this.previous = previous;
        }

        public void Dispose()
        {
            if (hero is not null)
            {
                hero.CurrentStrike = previous;
            }
        }
    }
}
