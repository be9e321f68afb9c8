using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.Scenes;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Foundation.SceneFlow;

namespace Wavebound.Game.Autoplay;

/// <summary>
/// Follows a run through the scene chain: one line per battle once it is decided, and done once the asked
/// number of battles have been fought and left. Lives across scene loads.
/// </summary>
public sealed class CampaignWatch : Behaviour
{
    /// <summary>Battles to play before the run is done.</summary>
    public int battles = 1;

    private BattleRecord? record;
    private int battleScene = -1;
    private bool counted;

    /// <summary>One line per decided battle, in order.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>The battle scenes fought, by build index.</summary>
    public List<int> Scenes { get; } = [];

    /// <summary>Every asked battle is decided and its scene has been left.</summary>
    public bool Done { get; private set; }

    public static CampaignWatch Attach(World world, int battles)
    {
        ArgumentNullException.ThrowIfNull(world);
        var go = world.CreateGameObject("CampaignWatch");
        world.DontDestroyOnLoad(go);
        var watch = go.AddComponent<CampaignWatch>();
        watch.battles = Math.Max(1, battles);
        return watch;
    }

    /// <summary>"tutorial" for the tutorial battle, else the level's number.</summary>
    public static string LevelName(int buildIndex) =>
        buildIndex == BuildList.TutorialScene ? "tutorial" : (buildIndex - BuildList.FirstLevelScene).ToString(CultureInfo.InvariantCulture);

    /// <summary>The last line: battles fought, the level reached and the cash.</summary>
    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"campaign: {Lines.Count} battles, level reached {World.Store.GetInt(SaveKeys.Level, 0)}, cash {World.Store.GetFloat(SaveKeys.BaseCash, 0f):0}");

    protected override void OnEnable() => World.Scenes.SceneLoaded += Loaded;

    protected override void OnDisable() => World.Scenes.SceneLoaded -= Loaded;

    protected override void Update()
    {
        if (counted || record is null || !record.Exists() || !record.IsDecided)
        {
            return;
        }

        counted = true;
        Scenes.Add(battleScene);
        Lines.Add(string.Create(
            CultureInfo.InvariantCulture,
            $"battle {Lines.Count + 1}: level {LevelName(battleScene)}, result {record.Result}, waves cleared {record.WavesCleared} of {record.WaveCount}, kills {record.Kills}"));
    }

    private void Loaded(Scene scene)
    {
        if (counted && Lines.Count >= battles)
        {
            Done = true;
        }

        record = World.FindObjectOfType<BattleRecord>();
        battleScene = record is null ? -1 : scene.BuildIndex;
        counted = false;
    }
}
