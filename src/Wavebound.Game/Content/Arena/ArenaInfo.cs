using Wavebound.Engine.Core;
using Wavebound.Game.Units;

namespace Wavebound.Game.Content.Arena;

/// <summary>What the arena started with, for its summary.</summary>
public sealed class ArenaInfo : Component
{
    public int CratesPlaced { get; set; }

    /// <summary>The squad, leader first.</summary>
    public List<PlayerCharacterBase> Heroes { get; } = [];

    /// <summary>Every enemy placed, alive or not.</summary>
    public List<GameObject> Enemies { get; } = [];

    /// <summary>Enemies that have died or are gone.</summary>
    public int Kills
    {
        get
        {
            var kills = 0;
            foreach (var enemy in Enemies)
            {
                if (!enemy.Exists() || enemy.GetComponent<EnemiesBase>() is not { isDeath: false })
                {
                    kills++;
                }
            }

            return kills;
        }
    }

    /// <summary>Heroes standing.</summary>
    public int HeroesUp
    {
        get
        {
            var up = 0;
            foreach (var hero in Heroes)
            {
                up += hero.Exists() && !hero.isDeath ? 1 : 0;
            }

            return up;
        }
    }

    /// <summary>"heroes" once every enemy is down, "enemies" once every hero is, else "none".</summary>
    public string Winner => Kills == Enemies.Count ? "heroes" : HeroesUp == 0 ? "enemies" : "none";
}
