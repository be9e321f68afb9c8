using System.Numerics;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// The inner walls of one arena. Every pattern keeps the entrance, the anchor at the centre and the gathering
/// zone before the door clear, and leaves passages wider than a crate.
/// </summary>
internal static class ArenaPlanner
{
    public const float WallHeight = 1.6f;
    public const float WallThickness = 1f;
    public const float PillarHeight = 2.4f;

    /// <summary>
    /// Walls of <paramref name="pattern"/> for an arena centred at <paramref name="z"/>; <paramref name="mirror"/>
    /// (±1) flips it left to right.
    /// </summary>
    public static List<ObstacleLayout> Plan(ArenaPattern pattern, float z, float width, float depth, float mirror)
    {
        var half = width * 0.5f;
        var list = new List<ObstacleLayout>();
        var plan = new Builder(list, z, mirror);
        switch (pattern)
        {
            case ArenaPattern.Slalom:
                plan.Wall(-half, half - 9f, -4f);
                plan.Wall(-half + 9f, half, 4.5f);
                break;
            case ArenaPattern.Gate:
                plan.Wall(-half + 5.5f, half - 5.5f, 3f, WallThickness * 1.2f);
                plan.Pillar(-half * 0.5f, -5f, 2f, 2f);
                plan.Pillar(half * 0.5f, -5f, 2f, 2f);
                break;
            case ArenaPattern.TwinBlocks:
                plan.Pillar(-((half * 0.5f) + 1.5f), -1f, 5f, 6f);
                plan.Pillar((half * 0.5f) + 1.5f, -1f, 5f, 6f);
                plan.Wall(-4.5f, 4.5f, 4.2f);
                break;
            case ArenaPattern.Pillars:
                plan.Pillar(-half * 0.5f, -4f, 2f, 2f);
                plan.Pillar(half * 0.5f, -4f, 2f, 2f);
                plan.Pillar(0f, 4f, 2f, 2f);
                plan.Pillar(-(half - 4f), 2.5f, 2f, 2f);
                plan.Pillar(half - 4f, 2.5f, 2f, 2f);
                break;
            case ArenaPattern.Ruins:
                plan.Wall(-half, 1.5f, -3f);
                plan.WallAlongZ(1.5f, -7f, -3f);
                plan.Wall(-2.5f, half, 3.5f);
                plan.WallAlongZ(-2.5f, 0.5f, 3.5f);
                break;
        }

        return list;
    }

    /// <summary>Adds obstacles in arena-local coordinates (x across, z from the arena's centre).</summary>
    private readonly struct Builder(List<ObstacleLayout> list, float centreZ, float mirror)
    {
        /// <summary>A wall across, from x0 to x1, at local z.</summary>
        public void Wall(float x0, float x1, float z, float thickness = WallThickness)
        {
            var a = x0 * mirror;
            var b = x1 * mirror;
            var x = (a + b) * 0.5f;
            list.Add(new ObstacleLayout(ObstacleShape.Wall, new Vector3(x, 0f, centreZ + z), new Vector3(MathF.Abs(b - a), WallHeight, thickness)));
        }

        /// <summary>A wall along z, from z0 to z1, at local x.</summary>
        public void WallAlongZ(float x, float z0, float z1)
        {
            var zc = (z0 + z1) * 0.5f;
            list.Add(new ObstacleLayout(ObstacleShape.Wall, new Vector3(x * mirror, 0f, centreZ + zc), new Vector3(WallThickness, WallHeight, MathF.Abs(z1 - z0))));
        }

        public void Pillar(float x, float z, float w, float d) =>
            list.Add(new ObstacleLayout(ObstacleShape.Pillar, new Vector3(x * mirror, 0f, centreZ + z), new Vector3(w, PillarHeight, d)));
    }
}
