using Wavebound.Engine.Physics;

namespace Wavebound.Game.Units;

/// <summary>The physics layers the battle's objects live on.</summary>
public static class UnitLayers
{
    public const int Ground = 6;
    public const int Ally = 8;
    public const int Enemy = 9;
    public const int Breakable = 10;
    public const int Obstacle = 11;

    /// <summary>Names the layers in the world's layer table ("Ally" and "Enemy" are looked up by name).</summary>
    public static void Define(LayerTable table)
    {
        table.Define(Ground, "Ground");
        table.Define(Ally, "Ally");
        table.Define(Enemy, "Enemy");
        table.Define(Breakable, "Breakable");
        table.Define(Obstacle, "Obstacle");
    }
}
