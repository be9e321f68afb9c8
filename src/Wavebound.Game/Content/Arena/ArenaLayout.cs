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
        new(-4f, 0f, 16f), new(0f, 0f, 15f), new(4f, 0f, 16f), new(-8f, 0f, 19f), new(8f, 0f, 18f), new(-2f, 0f, 19f),
        new(2f, 0f, 20f),
    ];

    public static readonly Vector3 BossPoint = new(0f, 0f, 26f);

    public const string Theme = "Meadow";
}
