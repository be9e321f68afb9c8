using System.Numerics;

namespace Wavebound.Game.Content.Arena;

/// <summary>Where things stand in the arena: an open field with two broken walls and crates between the sides.</summary>
internal static class ArenaLayout
{
    public const float FieldSize = 44f;

    /// <summary>The squad's points; the first is the leader's.</summary>
    public static readonly Vector3[] SquadPoints = [new(0f, 0.2f, 0f), new(6f, 0.2f, 0f), new(-6f, 0.2f, 0f)];

    public static readonly string[] Squad = ["Elf", "Zombie", "Cat Soldier"];

    public static readonly (Vector3 Center, Vector3 Size)[] Walls =
    [
        (new Vector3(-9f, 1f, 8f), new Vector3(10f, 2f, 0.8f)),
        (new Vector3(11f, 1f, 8f), new Vector3(6f, 2f, 0.8f)),
        (new Vector3(-16f, 1f, 18f), new Vector3(0.8f, 2f, 10f)),
        (new Vector3(4f, 1f, 22f), new Vector3(8f, 2f, 0.8f)),
    ];

    public static readonly Vector3[] Crates =
    [
        new(2.5f, 0f, 8f), new(4f, 0f, 8f), new(-2f, 0f, 5f), new(7f, 0f, 12f), new(-6f, 0f, 13f),
    ];

    /// <summary>The pack: one of each of the theme's regular kinds, and its boss at the back.</summary>
    public static readonly Vector3[] PackPoints =
    [
        new(-4f, 0f, 13f), new(0f, 0f, 12f), new(4f, 0f, 13f), new(-8f, 0f, 16f), new(8f, 0f, 15f), new(-2f, 0f, 16f),
        new(2f, 0f, 17f),
    ];

    public static readonly Vector3 BossPoint = new(-3f, 0f, 24f);

    /// <summary>Where the <paramref name="i"/>-th enemy of a pack of any size stands; the first ones are the usual pack.</summary>
    public static Vector3 PackPoint(int i)
    {
        if (i < PackPoints.Length)
        {
            return PackPoints[i];
        }

        // Further ranks at the back of the field, eleven to a row, staggered so the agents do not start in a line.
        var k = i - PackPoints.Length;
        var row = k / 11;
        var col = k % 11;
        return new Vector3(-15f + (col * 2.8f) + ((row % 2) * 1.4f), 0f, 27.5f + (row * 1.7f));
    }

    /// <summary>The far edge of the field (+z): today's square, lengthened when more ranks stand behind the pack.</summary>
    public static float FarEdge(int packSize)
    {
        const float usual = 10f + (FieldSize / 2f);
        // A metre past the last rank, as the usual square leaves past the third: up to 40 enemies it stays as it is.
        return packSize <= PackPoints.Length ? usual : MathF.Max(usual, PackPoint(packSize - 1).Z + 1f);
    }

    public const string Theme = "Meadow";
}
