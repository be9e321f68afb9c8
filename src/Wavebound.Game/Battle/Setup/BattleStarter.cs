using System.Collections;
using Wavebound.Engine.Core;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Battle.Setup;

/// <summary>
/// Starts the battle on its second frame, as the hero slot machine will once it exists: writes the squad to
/// the saved state when one was given, fills an empty one, and calls the spawner.
/// </summary>
public sealed class BattleStarter : Behaviour
{
    /// <summary>The squad when none was drawn: Elf steered, Zombie and Cat Soldier beside it.</summary>
    public static readonly string[] DefaultSquad = ["Elf", "Zombie", "Cat Soldier"];

    public CharacterSpawner? spawner;

    /// <summary>charIDs for squad positions 0 to 2; none keeps the saved squad.</summary>
    public string[]? squad;

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        // One frame, so the wave controller has linked its areas and named the start area.
        yield return null;
        var store = World.Store;
        var ids = squad;
        if (ids is null && store.GetString(SaveKeys.SelectedCharacter, "").Length == 0)
        {
            ids = DefaultSquad;
        }

        if (ids is not null)
        {
            store.SetString(SaveKeys.SelectedCharacter, ids.Length > 0 ? ids[0] : "");
            store.SetString(SaveKeys.Support(1), ids.Length > 1 ? ids[1] : "");
            store.SetString(SaveKeys.Support(2), ids.Length > 2 ? ids[2] : "");
        }

        spawner?.BattleStart();
    }
}
