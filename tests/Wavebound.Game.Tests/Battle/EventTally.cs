/*
 * Records what the battle raises on the static EventManager. The constructor subscribes a handler
 * to each event it follows; each handler appends the event's name to Order, and three of them also
 * keep the argument in Positions, Spawned or Characters. Flow and Count are worked out from Order
 * at each use, so they are current whenever they are read. Create the tally before the events of
 * interest are raised and dispose it afterwards, or the static events keep it alive and recording
 * through later tests.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Battle;

/// <summary>Counts the battle's events (and remembers their order) while it lives.</summary>
internal sealed class EventTally : IDisposable
{
    /// <summary>
    /// Events raised before this point are not recorded. A subscription added here needs its
    /// counterpart in Dispose.
    /// </summary>
    public EventTally()
    {
        EventManager.WaveComplete += OnWave;
        EventManager.levelComplete += OnComplete;
        EventManager.levelFail += OnFail;
        EventManager.SetSliders += OnSliders;
        EventManager.NextWaveDoor += OnDoor;
        EventManager.NextWavePosition += OnPosition;
        EventManager.PlayerSpawned += OnSpawned;
        EventManager.GameCharacters += OnCharacter;
        EventManager.GoToBattle += OnGo;
    }

    /// <summary>
    /// Names stand in the order raised, repeats included, spelled as the handlers below write them.
    /// </summary>
    public List<string> Order { get; } = [];

    /// <summary>The wave flow alone: <see cref="Order"/> without the squad's announcements.</summary>
    public List<string> Flow => Order.FindAll(e => e is not ("PlayerSpawned" or "GameCharacters" or "GoToBattle"));

    public List<Vector3> Positions { get; } = [];

    public List<PlayerCharacterBase> Spawned { get; } = [];

    public List<PlayerCharacterBase> Characters { get; } = [];

    /// <summary>
    /// The match is exact, so a misspelled name or another case, such as "LevelComplete", gives 0
    /// rather than an error.
    /// </summary>
    public int Count(string name) => Order.FindAll(e => e == name).Count;

    public void Dispose()
    {
        EventManager.WaveComplete -= OnWave;
        EventManager.levelComplete -= OnComplete;
        EventManager.levelFail -= OnFail;
        EventManager.SetSliders -= OnSliders;
        EventManager.NextWaveDoor -= OnDoor;
        EventManager.NextWavePosition -= OnPosition;
        EventManager.PlayerSpawned -= OnSpawned;
        EventManager.GameCharacters -= OnCharacter;
        EventManager.GoToBattle -= OnGo;
    }

    private void OnWave() => Order.Add("WaveComplete");

    private void OnComplete() => Order.Add("levelComplete");

    private void OnFail() => Order.Add("levelFail");

    private void OnSliders() => Order.Add("SetSliders");

    /// <summary>
    /// The door's box is dropped; only the fact that the event came is kept.
    /// </summary>
    private void OnDoor(Bounds box) => Order.Add("NextWaveDoor");

    private void OnGo() => Order.Add("GoToBattle");

    /// <summary>
    /// Name and anchor are added together, so Positions[i] belongs to the i-th "NextWavePosition"
    /// in Order.
    /// </summary>
    private void OnPosition(Vector3 anchor)
    {
        Order.Add("NextWavePosition");
        Positions.Add(anchor);
    }

    private void OnSpawned(PlayerCharacterBase hero)
    {
        Order.Add("PlayerSpawned");
        Spawned.Add(hero);
    }

    private void OnCharacter(PlayerCharacterBase hero)
    {
        Order.Add("GameCharacters");
        Characters.Add(hero);
    }
}
