using Wavebound.Engine.Audio;
using Wavebound.Engine.Core;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Units.Enemies;

/// <summary>
/// The services enemies use, for a <see cref="UnitField"/>: a sound player whose plays are recorded, a pool with
/// small blood and health-box entries, and a count of <c>EnemyDeath</c> announcements per enemy.
/// </summary>
internal sealed class EnemyKit : IDisposable
{
    private readonly RecordingAudioBackend backend = new();
    private readonly Dictionary<GameObject, int> deaths = [];

    public EnemyKit(UnitField field, bool withEffects = true)
    {
        World = field.World;
        AudioSystem.Of(World).Backend = backend;
        var sounds = new AudioManager.SoundCategory();
        foreach (var name in new[] { EnemiesBase.HitSound, EnemiesBase.DeathSound, "BreakBox" })
        {
            sounds.sounds.Add(new AudioManager.Sound { name = name, clip = new SynthBuilder(0.05f).Build(name) });
        }

        Audio = (AudioManager)World.CreateGameObject("Audio").AddComponent(new AudioManager { soundCategories = [sounds] });
        Pool = World.CreateGameObject("Pool").AddComponent<PoolingSystem>();
        if (withEffects)
        {
            Pool.SourceObjects.Add(new SourceObjects { ID = EnemiesBase.BloodTag, SourcePrefab = World.CreateTemplate("Blood"), MinNumberOfObject = 2 });
            Pool.SourceObjects.Add(new SourceObjects { ID = "PowerboxHealth", SourcePrefab = World.CreateTemplate("Box"), MinNumberOfObject = 2 });
        }

        EventManager.EnemyDeath += Counted;
    }

    public World World { get; }

    public AudioManager Audio { get; }

    public PoolingSystem Pool { get; }

    /// <summary>Gives the unit its services, as the container does for spawned units.</summary>
    public T Arm<T>(T enemy)
        where T : EnemiesBase
    {
        enemy.poolingSystem = Pool;
        enemy.audioManager = Audio;
        return enemy;
    }

    /// <summary>Names of the sounds played so far, in order.</summary>
    public List<string> Sounds()
    {
        var names = new List<string>();
        foreach (var e in backend.Events)
        {
            if (e.Kind == AudioEventKind.Play)
            {
                names.Add(e.Clip!.Name);
            }
        }

        return names;
    }

    public int SoundCount(string name) => Sounds().Count(n => n == name);

    /// <summary>Copies of the pool entry tagged <paramref name="tag"/> in use now.</summary>
    public int InUse(string tag) =>
        Pool.SourceObjects.Where(e => e.ID == tag).SelectMany(e => e.clones).Count(c => c.Exists() && c.ActiveInHierarchy);

    /// <summary>How often <c>EnemyDeath</c> announced this enemy.</summary>
    public int DeathsOf(Component enemy) => deaths.GetValueOrDefault(enemy.GameObject);

    public void Dispose() => EventManager.EnemyDeath -= Counted;

    private void Counted(GameObject enemy) => deaths[enemy] = deaths.GetValueOrDefault(enemy) + 1;
}
