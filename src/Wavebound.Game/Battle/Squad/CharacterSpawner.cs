using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Squad;

/// <summary>
/// Brings the squad into the battle: a portal at each squad point, the heroes a moment later, their walk into
/// the start area and the battle countdown. Counts the fallen and fails the level when the whole squad (three heroes) is down at once.
/// </summary>
public sealed partial class CharacterSpawner : Behaviour
{
    public const string PortalTag = "Portal";

    /// <summary>Seconds from the portals opening to the heroes appearing.</summary>
    public const float SpawnDelay = 0.9f;

    /// <summary>Squad positions 0 (the steered hero), 1 and 2.</summary>
    public static readonly Vector3[] SquadPoints = [new(0f, 0.2f, 0f), new(6f, 0.2f, 0f), new(-6f, 0.2f, 0f)];

    [Inject(Optional = true)]
    public Container? container;

    [Inject(Optional = true)]
    public PoolingSystem? poolingSystem;

    /// <summary>The area the squad gathers in at start.</summary>
    public WaveManager? startingWave;

    /// <summary>One hero template per kind.</summary>
    public List<GameObject> characters = [];

    /// <summary>Selection-screen models, hidden when the battle starts.</summary>
    public List<GameObject> charactersRender = [];

    /// <summary>HUD slot per squad position; an empty entry leaves that position without one.</summary>
    public ISquadSlot?[] uiStats = new ISquadSlot?[3];

    /// <summary>Heroes dead right now.</summary>
    public int deathCount;

    /// <summary>Tutorial overlay shown before the tutorial battle.</summary>
    public GameObject? tutorial;

    /// <summary>The character selection panel, slid away before the tutorial battle.</summary>
    public RectTransform? charSelectPanel;

    /// <summary>Heroes the battle brought in: three, or fewer when the squad named fewer known heroes.</summary>
    public int SquadSize { get; private set; } = 3;

    /// <summary>Heroes spawned so far, by squad position.</summary>
    public PlayerCharacterBase?[] Spawned { get; } = new PlayerCharacterBase?[3];

    // PERF: each hero is copied as the portals open and only brought in when it steps out, so the frame it
    // appears in does not pay for the copy (a hundred kilobytes or more a hero).
    private readonly GameObject?[] ahead = new GameObject?[3];
    private readonly GameObject?[] aheadTemplates = new GameObject?[3];

    private bool TutorialDone => World.Store.HasKey(SaveKeys.Tutorial);

    // A won level stays won: heroes falling to a last puddle or a late shot during the reward lose nothing.
    private bool won;

    protected override void OnEnable() => EventManager.levelComplete += Won;

    protected override void OnDisable() => EventManager.levelComplete -= Won;

    private void Won() => won = true;

    /// <summary>Opens the portals, spawns the squad and starts the countdown.</summary>
    public void BattleStart()
    {
        startingWave = World.FindObjectOfType<WaveSystemController>()?.selectedWave ?? startingWave;
        string[] ids = [World.Store.GetString(SaveKeys.SelectedCharacter, ""), World.Store.GetString(SaveKeys.Support(1), ""), World.Store.GetString(SaveKeys.Support(2), "")];
        var size = 0;
        for (var i = 0; i < ids.Length; i++)
        {
            if (ids[i].Length == 0 || Template(ids[i]) is not { } template)
            {
                continue;
            }

            size++;
            var point = SquadPoints[i];
            if (poolingSystem is not null && poolingSystem.TryInstantiateAPS(PortalTag, point, Rotations.FromEuler(0f, 0f, 180f), out var portal))
            {
                portal.Transform.LocalScale /= 1.5f;
                poolingSystem.DestroyAPS(portal, 2f);
            }

            ahead[i] = World.InstantiateDormant(template, container);
            aheadTemplates[i] = template;
            StartRoutine(DelayedSpawn(template, point, i));
        }

        // A short squad loses when all of it is down; with nobody at all there is nothing to lose with.
        SquadSize = size > 0 ? size : SquadSize;
        foreach (var model in charactersRender)
        {
            model.SetActive(false);
        }

        if (TutorialDone)
        {
            EventManager.OnGoToBattle();
        }
        else
        {
            StartRoutine(TutorialDelay());
        }
    }

    /// <summary>A hero died (<paramref name="death"/>) or came back; the whole squad down at once loses the level.</summary>
    public void DeathCharacter(bool death)
    {
        deathCount += death ? 1 : -1;
        if (deathCount == SquadSize && !won)
        {
            EventManager.OnLevelFail();
        }
    }

    // The hero copied ahead for slot i when it is of this template, else a copy made now.
    private GameObject Copy(GameObject template, Vector3 pos, int i)
    {
        if (i < ahead.Length && ahead[i] is { } copy && ReferenceEquals(aheadTemplates[i], template))
        {
            ahead[i] = null;
            aheadTemplates[i] = null;
            World.Place(copy, container, null, pos, Quaternion.Identity);
            return copy;
        }

        return container is not null
            ? World.InstantiateInjected(template, container, null, pos, Quaternion.Identity)
            : World.Instantiate(template, pos, Quaternion.Identity);
    }

    private GameObject? Template(string id)
    {
        foreach (var template in characters)
        {
            if (template.GetComponent<PlayerCharacterBase>()?.characterStatSO is { } kind && string.Equals(kind.charID, id, StringComparison.Ordinal))
            {
                return template;
            }
        }

        return null;
    }
}
