using Wavebound.Engine.Core;

namespace Wavebound.Game.Units.Stats;

/// <summary>Every enemy template the spawner can create.</summary>
public sealed class EnemyCharacterDataList
{
    public List<GameObject> enemyPrefabs = [];

    /// <summary>The first template whose unit's kind has this charID (exact, case-sensitive), or none.</summary>
    public GameObject? FindTemplate(string enemyName)
    {
        foreach (var template in enemyPrefabs)
        {
            if (template.GetComponent<EnemiesBase>()?.characterStatSO is { } kind && string.Equals(kind.charID, enemyName, StringComparison.Ordinal))
            {
                return template;
            }
        }

        return null;
    }
}
