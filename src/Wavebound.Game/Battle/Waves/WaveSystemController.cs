using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Battle.Waves;

/// <summary>
/// Owns the level's wave areas (its children, in hierarchy order): links them into a chain on the first frame,
/// counts <c>WaveComplete</c> and raises <c>levelComplete</c> once every area has completed.
/// </summary>
public sealed class WaveSystemController : Behaviour
{
    public List<WaveManager> waves = [];

    /// <summary>The area the squad is in or heading to.</summary>
    public WaveManager? selectedWave;

    public int completedWave;

    public NavMeshSurface? surface;

    /// <summary><c>levelComplete</c> has been raised.</summary>
    public bool LevelCompleted { get; private set; }

    /// <summary>The squad fell first: the level is lost and no later clear can win it.</summary>
    public bool LevelFailed { get; private set; }

    protected override void OnEnable()
    {
        EventManager.WaveComplete += WaveComplete;
        EventManager.levelFail += Failed;
    }

    protected override void OnDisable()
    {
        EventManager.WaveComplete -= WaveComplete;
        EventManager.levelFail -= Failed;
    }

    protected override void Start() => Setup();

    /// <summary>Collects and links the areas; the first is the start area.</summary>
    public void Setup()
    {
        waves = GameObject.GetComponentsInChildren<WaveManager>();
        surface ??= World.FindObjectOfType<NavMeshSurface>();
        for (var i = 0; i < waves.Count; i++)
        {
            if (i == 0)
            {
                waves[0].startWave = true;
            }

            waves[i].SetWave(surface, i + 1 < waves.Count ? waves[i + 1] : null);
        }

        selectedWave = waves.Count > 0 ? waves[0] : null;
    }

    private void Failed() => LevelFailed = true;

    /// <summary>One more area is done; after the last, the level is won, unless it was lost first.</summary>
    public void WaveComplete()
    {
        // Areas raise once each, but a stray raise after the last must not index past them.
        if (LevelCompleted)
        {
            return;
        }

        completedWave++;
        if (completedWave >= waves.Count)
        {
            if (LevelFailed)
            {
                return;
            }

            LevelCompleted = true;
            EventManager.OnLevelComplete();
            World.Log.Info("LEVEL COMPLETE", this);
        }
        else
        {
            selectedWave = waves[completedWave];
        }
    }
}
