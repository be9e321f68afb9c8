using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Units;

namespace Wavebound.Game.Meta.Menu;

/// <summary>The deck's heroes as running figures in front of the menu, one per figure position.</summary>
public sealed class MenuCharacterSpawner : Behaviour
{
    public const string NotEnoughPositions = "Yeterli spawn pozisyonu yok!";

    /// <summary>Where the figures stand, in order.</summary>
    public List<Transform> spawnPoses = [];

    /// <summary>Figure templates; entry i is hero index i.</summary>
    public List<GameObject?> characters = [];

    public List<GameObject> spawnedCharacters = [];

    protected override void Start() => SpawnSavedCharacters();

    /// <summary>Rebuilds the figures from the deck keys.</summary>
    public void SpawnSavedCharacters()
    {
        foreach (var figure in spawnedCharacters)
        {
            World.Destroy(figure);
        }

        spawnedCharacters.Clear();
        var p = 0;
        for (var i = 0; i < characters.Count; i++)
        {
            if (World.Store.GetInt(SaveKeys.InDeckChar(i), 0) != 1 || characters[i] is not { } template)
            {
                continue;
            }

            if (p >= spawnPoses.Count)
            {
                World.Log.Warning(NotEnoughPositions);
                return;
            }

            var pose = spawnPoses[p];
            var figure = World.Instantiate(template, pose.Position, pose.Rotation, pose);
            if (figure.GetComponent<Animator>() is { HasController: true } animator)
            {
                animator.SetBool(UnitAnim.Run, true);
            }

            spawnedCharacters.Add(figure);
            p++;
        }
    }
}
