using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Game.Units;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// The physics layers of the game, by name and number. <see cref="Define"/> names them in a world's layer table;
/// components then build their masks from the names.
/// </summary>
public static class GameLayers
{
    /// <summary>Floors: the walkable mesh is built on their tops.</summary>
    public const string Ground = "Ground";

    /// <summary>Walls, pillars and cover: they block walking, sight and shots.</summary>
    public const string Obstacle = "Obstacle";

    /// <summary>Hero bodies.</summary>
    public const string Ally = "Ally";

    public const string Enemy = "Enemy";

    /// <summary>Wave doors: solid until they open.</summary>
    public const string Door = "Door";

    /// <summary>Crates and whatever else heroes may smash.</summary>
    public const string Breakable = "Breakable";

    /// <summary>Thorn traps and other trigger volumes that hurt.</summary>
    public const string Trap = "Trap";

    /// <summary>Pickups and revive areas.</summary>
    public const string Interactable = "Interactable";

    public const string Projectile = "Projectile";

    // The unit layers keep the numbers the units were built with.
    public const int GroundLayer = UnitLayers.Ground;
    public const int ObstacleLayer = UnitLayers.Obstacle;
    public const int AllyLayer = UnitLayers.Ally;
    public const int EnemyLayer = UnitLayers.Enemy;
    public const int BreakableLayer = UnitLayers.Breakable;
    public const int DoorLayer = 12;
    public const int TrapLayer = 14;
    public const int InteractableLayer = 15;
    public const int ProjectileLayer = 16;

    /// <summary>Names the game's layers in the world's table; safe to call more than once.</summary>
    public static LayerTable Define(World world)
    {
        var layers = Physics.For(world).Layers;
        UnitLayers.Define(layers);
        layers.Define(DoorLayer, Door);
        layers.Define(TrapLayer, Trap);
        layers.Define(InteractableLayer, Interactable);
        layers.Define(ProjectileLayer, Projectile);
        return layers;
    }
}
