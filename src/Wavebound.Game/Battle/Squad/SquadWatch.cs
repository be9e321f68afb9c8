using Wavebound.Engine.Core;
using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Squad;

/// <summary>
/// A squad position without portrait: it watches its hero and tells the spawner of each death and return, as
/// the HUD's portrait does.
/// </summary>
public sealed class SquadWatch : Behaviour, ISquadSlot
{
    public PlayerCharacterBase? player;

    public CharacterSpawner? spawner;

    private bool dead;

    public void SetCharacter(PlayerCharacterBase hero, CharacterSpawner spawner)
    {
        player = hero;
        this.spawner = spawner;
        dead = hero.isDeath;
    }

    protected override void LateUpdate()
    {
        if (!player.Exists() || spawner is null || player.isDeath == dead)
        {
            return;
        }

        dead = player.isDeath;
        spawner.DeathCharacter(dead);
    }
}
