/*
 * Gives the skill tests a running game with a skill manager, an aim stick, a cursor pool and
 * heroes that only record calls. The constructor wires the manager and runs one frame, after which
 * Hero announces units through EventManager and Press and Release work the stick. Time moves only
 * through Step, which the constructor, Press, Release and Run all go through. The rig owns its
 * GameFixture and disposes it, so a test holds the rig in a using.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Skills;
using Wavebound.Game.Skills.Manager;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Tests.Skills;

/// <summary>A hero that records what the skill system asks of it.</summary>
internal sealed class SkillHero : PlayerCharacterBase
{
    /// <summary>
    /// Positions in call order. The override leaves out the base call, so a recorded ultimate has
    /// no other effect on the hero.
    /// </summary>
    public List<Vector3> Ultimates { get; } = [];

    public List<SkillInfoSO> Picked { get; } = [];

    public override void UseUltimate(Vector3 pos) => Ultimates.Add(pos);

    public override void ApplySelectedSkill(SkillInfoSO skill) => Picked.Add(skill);
}

/// <summary>
/// A skill manager with its stick, a pool holding the aim cursor, and heroes announced as the squad spawner
/// does. Frames are 1/64 s so timings add up exactly.
/// </summary>
internal sealed class SkillRig : IDisposable
{
    public const float Frame = 1f / 64f;

    public SkillRig(int seed = 1)
    {
        // Must come first: World reads through Game, and everything below is created in World.
        Game = new GameFixture(seed);
        var pool = World.CreateGameObject("Pool").AddComponent<PoolingSystem>();
        var cursor = World.CreateTemplate(SkillManager.CursorTag);
        cursor.AddComponent<LineRenderer>();
        pool.SourceObjects.Add(new SourceObjects { ID = SkillManager.CursorTag, SourcePrefab = cursor, MinNumberOfObject = 1 });
        Pool = pool;

        var go = World.CreateGameObject("Skills");
        // The object stays inactive until pool and stick are set, so the manager first becomes
        // active with both in place.
        go.SetActive(false);
        Manager = go.AddComponent<SkillManager>();
        Manager.poolingSystem = pool;
        Stick = World.CreateGameObject("Skill stick").AddComponent<Game.Units.Heroes.FixedJoystick>();
        Manager.skillJoystick = Stick;
        go.SetActive(true);
        Step();
    }

    public GameFixture Game { get; }

    public World World => Game.World;

    public SkillManager Manager { get; }

    public PoolingSystem Pool { get; }

    public Game.Units.Heroes.FixedJoystick Stick { get; }

    /// <summary>
    /// The cursor flag ends up in hideGizmos of the ultimate, the one skill here with ranges and a
    /// cooldown. Heroes given the same kit share the same skill objects.
    /// </summary>
    public static CharacterSkillData Kit(string name, bool cursor = true, float cooldown = 10f) => new(
        new SkillInfoSO { skillName = name + " active", slotType = SkillSlotType.Active },
        new SkillInfoSO { skillName = name + " passive", slotType = SkillSlotType.Passive },
        new SkillInfoSO { skillName = name + " upgraded", slotType = SkillSlotType.Upgraded },
        new SkillInfoSO { skillName = name + " ultimate", slotType = SkillSlotType.Ultimate, hideGizmos = cursor, useableRange = 10f, effectRange = 4f, cooldown = cooldown });

    /// <summary>A hero of kit <paramref name="kit"/> at <paramref name="position"/>, announced to the skill manager.</summary>
    public SkillHero Hero(CharacterSkillData kit, Vector3 position = default, bool steered = false)
    {
        var go = World.CreateGameObject(kit.activeSkill.skillName);
        go.Transform.Position = position;
        var hero = go.AddComponent<SkillHero>();
        // The stats are set before any event goes out, so listeners can read the kit from the hero
        // they receive.
        hero.characterStatSO = new CharactersStatsSO { charID = go.Name, maxHealth = 100f, characterSkillData = kit };
        // A steered hero is made main character and announced as the player first, then as a squad
        // member like the others.
        if (steered)
        {
            hero.SetMainCharacter(true);
            EventManager.OnPlayerSpawned(hero);
        }

        EventManager.OnGameCharacters(hero);
        return hero;
    }

    /// <summary>Holds the right mouse button <paramref name="deflection"/> of the way right of the stick's aim centre.</summary>
    public void Press(float deflection)
    {
        var input = InputState.Of(World);
        input.SetScreenSize(1000, 1000);
        Stick.AimOrigin = new Vector2(500, 500);
        Stick.AimRadius = 0.5f;
        // A deflection of 0.5 puts the mouse at x = 750, halfway from the centre at 500 to the
        // right edge at 1000.
        input.SetMousePosition(new Vector2(500 + (deflection * 500f), 500));
        input.SetMouseButton(MouseButton.Right, true);
        Step();
    }

    public void Release()
    {
        InputState.Of(World).SetMouseButton(MouseButton.Right, false);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Host.Step(Frame);
        }
    }

    /// <summary>
    /// Rounds to whole frames: 0.3 s is 19.2 frames and runs 19, 0.15 s is 9.6 and runs 10.
    /// </summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Dispose() => Game.Dispose();
}
