/*
 * Passes game events from announcers to subscribers through one static handler list per event.
 * Subscribing and unsubscribing go through the event accessors to the list, and the matching On
 * method hands that list to Raise, which calls the handlers directly. An announcer therefore waits
 * until its handlers have finished, and nothing is queued or replayed for those who subscribe
 * later. The lists are shared by the whole process, not kept per World.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Game.Units;

namespace Wavebound.Game.Foundation.Events;

/// <summary>
/// The game's process-wide hub: components announce what happened and react to each other without holding
/// references. Subscribe when enabled, unsubscribe the same handlers when disabled; the lists outlive scenes.
/// </summary>
public static class EventManager
{
    /// <summary>
    /// A new event needs a list here, a public event, an On method and a case in SubscriberCount.
    /// Forgetting the last still compiles, but SubscriberCount then throws for that name.
    /// </summary>
    private static readonly HandlerList<Action<GameObject>> enemyDeath = new();
    private static readonly HandlerList<Action> playerKilledEnemy = new();
    private static readonly HandlerList<Action> goToBattle = new();
    private static readonly HandlerList<Action> startFirstWave = new();
    private static readonly HandlerList<Action> waveComplete = new();
    private static readonly HandlerList<Action<Vector3>> nextWavePosition = new();
    private static readonly HandlerList<Action<Bounds>> nextWaveDoor = new();
    private static readonly HandlerList<Action<PlayerCharacterBase>> playerSpawned = new();
    private static readonly HandlerList<Action<PlayerCharacterBase>> gameCharacters = new();
    private static readonly HandlerList<Action<PlayerCharacterBase>> playerIsDeath = new();
    private static readonly HandlerList<Action<GameObject>> panelChanged = new();
    private static readonly HandlerList<Action> skillSelector = new();
    private static readonly HandlerList<Action> setSliders = new();
    private static readonly HandlerList<Action> permanentSkillUnlock = new();
    private static readonly HandlerList<Action> skillSelected = new();
    private static readonly HandlerList<Action> dailyRewardClaimed = new();
    /// <summary>
    /// The four level lists end in "List" because their public events already use the plain
    /// lowercase names, and two members of a class cannot share one.
    /// </summary>
    private static readonly HandlerList<Action> levelStartList = new();
    private static readonly HandlerList<Action> levelCompleteList = new();
    private static readonly HandlerList<Action> levelSaveList = new();
    private static readonly HandlerList<Action> levelFailList = new();

    /// <summary>An enemy is dying; its object is still there.</summary>
    public static event Action<GameObject> EnemyDeath { add => enemyDeath.Add(value); remove => enemyDeath.Remove(value); }

    /// <summary>
    /// Carries no enemy, so a handler that needs the object must use EnemyDeath. Neither event
    /// raises the other; an announcer that wants both has to call both On methods.
    /// </summary>
    public static event Action PlayerKilledEnemy { add => playerKilledEnemy.Add(value); remove => playerKilledEnemy.Remove(value); }

    public static event Action GoToBattle { add => goToBattle.Add(value); remove => goToBattle.Remove(value); }

    public static event Action StartFirstWave { add => startFirstWave.Add(value); remove => startFirstWave.Remove(value); }

    public static event Action WaveComplete { add => waveComplete.Add(value); remove => waveComplete.Remove(value); }

    /// <summary>The next wave's anchor in the world.</summary>
    public static event Action<Vector3> NextWavePosition { add => nextWavePosition.Add(value); remove => nextWavePosition.Remove(value); }

    /// <summary>The box in which heroes gather before the next door.</summary>
    public static event Action<Bounds> NextWaveDoor { add => nextWaveDoor.Add(value); remove => nextWaveDoor.Remove(value); }

    /// <summary>
    /// This event, GameCharacters and PlayerIsDeath take the same handler type but have separate
    /// lists, so a handler put on the wrong one compiles and simply hears other moments.
    /// </summary>
    public static event Action<PlayerCharacterBase> PlayerSpawned { add => playerSpawned.Add(value); remove => playerSpawned.Remove(value); }

    /// <summary>
    /// Despite the plural name, each raise passes a single character.
    /// </summary>
    public static event Action<PlayerCharacterBase> GameCharacters { add => gameCharacters.Add(value); remove => gameCharacters.Remove(value); }

    public static event Action<PlayerCharacterBase> PlayerIsDeath { add => playerIsDeath.Add(value); remove => playerIsDeath.Remove(value); }

    public static event Action<GameObject> PanelChanged { add => panelChanged.Add(value); remove => panelChanged.Remove(value); }

    /// <summary>
    /// Easily mixed up with SkillSelected: both take a plain Action, so the compiler will not
    /// notice a subscription to the wrong one.
    /// </summary>
    public static event Action SkillSelector { add => skillSelector.Add(value); remove => skillSelector.Remove(value); }

    public static event Action SetSliders { add => setSliders.Add(value); remove => setSliders.Remove(value); }

    public static event Action PermanentSkillUnlock { add => permanentSkillUnlock.Add(value); remove => permanentSkillUnlock.Remove(value); }

    public static event Action SkillSelected { add => skillSelected.Add(value); remove => skillSelected.Remove(value); }

    /// <summary>
    /// Says only that a claim took place; a handler that needs to know what was claimed must look
    /// it up itself.
    /// </summary>
    public static event Action DailyRewardClaimed { add => dailyRewardClaimed.Add(value); remove => dailyRewardClaimed.Remove(value); }

    /// <summary>
    /// SubscriberCount matches event names by exact case, so "levelStart" is found while
    /// "LevelStart" throws an ArgumentException.
    /// </summary>
    public static event Action levelStart { add => levelStartList.Add(value); remove => levelStartList.Remove(value); }

    /// <summary>
    /// CurrencyManager writes its balance to the store on this event while it is enabled.
    /// </summary>
    public static event Action levelComplete { add => levelCompleteList.Add(value); remove => levelCompleteList.Remove(value); }

    /// <summary>
    /// Raising this stores nothing by itself, and CurrencyManager does not listen to it; its
    /// balance is saved on levelComplete.
    /// </summary>
    public static event Action levelSave { add => levelSaveList.Add(value); remove => levelSaveList.Remove(value); }

    /// <summary>
    /// Does not trigger CurrencyManager's save, so cash added through UpdateCash since the last
    /// save stays unsaved when only this event is raised.
    /// </summary>
    public static event Action levelFail { add => levelFailList.Add(value); remove => levelFailList.Remove(value); }

    /// <summary>
    /// Call this before destroying the enemy, since handlers receive the object itself and run
    /// before the call returns.
    /// </summary>
    public static void OnEnemyDeath(GameObject enemy) => Raise(enemyDeath, enemy);

    public static void OnPlayerKilledEnemy() => Raise(playerKilledEnemy);

    public static void OnGoToBattle() => Raise(goToBattle);

    public static void OnStartFirstWave() => Raise(startFirstWave);

    public static void OnWaveComplete() => Raise(waveComplete);

    /// <summary>
    /// Vector3 is a struct, so each handler gets its own copy and cannot change the position for
    /// the next one.
    /// </summary>
    public static void OnNextWavePosition(Vector3 nextWave) => Raise(nextWavePosition, nextWave);

    public static void OnNextWaveDoor(Bounds doorArea) => Raise(nextWaveDoor, doorArea);

    public static void OnPlayerSpawned(PlayerCharacterBase player) => Raise(playerSpawned, player);

    public static void OnGameCharacters(PlayerCharacterBase player) => Raise(gameCharacters, player);

    public static void OnPlayerIsDeath(PlayerCharacterBase player) => Raise(playerIsDeath, player);

    public static void OnPanelChanged(GameObject panel) => Raise(panelChanged, panel);

    public static void OnSkillSelector() => Raise(skillSelector);

    public static void OnSetSliders() => Raise(setSliders);

    public static void OnPermanentSkillUnlock() => Raise(permanentSkillUnlock);

    public static void OnSkillSelected() => Raise(skillSelected);

    public static void OnDailyRewardClaimed() => Raise(dailyRewardClaimed);

    public static void OnLevelStart() => Raise(levelStartList);

    /// <summary>
    /// When this returns normally, an enabled CurrencyManager has already written its balance to
    /// the store, so code that reads the saved value belongs after the call.
    /// </summary>
    public static void OnLevelComplete() => Raise(levelCompleteList);

    public static void OnLevelSave() => Raise(levelSaveList);

    public static void OnLevelFail() => Raise(levelFailList);

    /// <summary>Handlers currently on the named event; for tests and diagnostics.</summary>
    public static int SubscriberCount(string eventName) => eventName switch
    {
        nameof(EnemyDeath) => enemyDeath.Count,
        nameof(PlayerKilledEnemy) => playerKilledEnemy.Count,
        nameof(GoToBattle) => goToBattle.Count,
        nameof(StartFirstWave) => startFirstWave.Count,
        nameof(WaveComplete) => waveComplete.Count,
        nameof(NextWavePosition) => nextWavePosition.Count,
        nameof(NextWaveDoor) => nextWaveDoor.Count,
        nameof(PlayerSpawned) => playerSpawned.Count,
        nameof(GameCharacters) => gameCharacters.Count,
        nameof(PlayerIsDeath) => playerIsDeath.Count,
        nameof(PanelChanged) => panelChanged.Count,
        nameof(SkillSelector) => skillSelector.Count,
        nameof(SetSliders) => setSliders.Count,
        nameof(PermanentSkillUnlock) => permanentSkillUnlock.Count,
        nameof(SkillSelected) => skillSelected.Count,
        nameof(DailyRewardClaimed) => dailyRewardClaimed.Count,
        nameof(levelStart) => levelStartList.Count,
        nameof(levelComplete) => levelCompleteList.Count,
        nameof(levelSave) => levelSaveList.Count,
        nameof(levelFail) => levelFailList.Count,
        _ => throw new ArgumentException($"No event named {eventName}.", nameof(eventName)),
    };

    private static void Raise(HandlerList<Action> list)
    {
        // The scope is disposed when the method exits, even when a handler throws, so the list is
        // always told that the raise has ended.
        using var raising = list.BeginRaise();
        // Handlers run one after another on the caller's thread. An exception from one skips the
        // rest and reaches the announcer; with no handlers the loop does nothing.
        foreach (var handler in raising.Handlers)
        {
            handler!();
        }
    }

    /// <summary>
    /// The overload for events with a payload, chosen by the list's type. All handlers share one
    /// argument, so a change made to a passed GameObject or character is visible to the handlers
    /// after it. Keep the loop in line with the overload above, so that both kinds of event behave
    /// alike.
    /// </summary>
    private static void Raise<T>(HandlerList<Action<T>> list, T argument)
    {
        using var raising = list.BeginRaise();
        foreach (var handler in raising.Handlers)
        {
            handler!(argument);
        }
    }
}
