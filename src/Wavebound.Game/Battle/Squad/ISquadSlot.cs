using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Squad;

/// <summary>A squad position's place on the HUD; it tells the spawner when its hero dies and comes back.</summary>
public interface ISquadSlot
{
    void SetCharacter(PlayerCharacterBase hero, CharacterSpawner spawner);
}
