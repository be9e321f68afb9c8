using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Skills.Manager;
using Wavebound.Game.Skills.Selection;

namespace Wavebound.Game.Battle.Hud;

/// <summary>
/// The battle's screen: the start countdown, the panels in turn (selection, game, skill pick, win or fail),
/// the wave counter with the boss warning, and the way back to the menu.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public const int Waves = 5;

    /// <summary>Cash paid for every lost level.</summary>
    public const float FailCash = 50f;

    public const float PanelDelay = 2f;

    public const int MenuScene = 1;

    [Inject(Optional = true)]
    public CurrencyManager? currencyManager;

    [Inject(Optional = true)]
    public AudioManager? audioManager;

    /// <summary>Found in the scene when enabled.</summary>
    public SkillManager? skillManager;

    /// <summary>The slot machine's panel, shown before the battle.</summary>
    public GameObject? characterSelectPanel;

    /// <summary>The in-battle controls and counters.</summary>
    public GameObject? gamePanel;

    public RewardPanel? winPanel;

    public GameObject? failPanel;

    /// <summary>Carries the <see cref="SkillSelectorPanel"/>.</summary>
    public GameObject? skillSelectorPanel;

    public Label? gameStartTimerText;

    public Label? waveText;

    /// <summary>The boss warning.</summary>
    public Image? bossImage;

    /// <summary>Cash paid for a won level.</summary>
    public float rewardCash = 400f;

    /// <summary>What the next try's enemies are multiplied by if this battle is lost (1: not eased).</summary>
    public float nextRetryFactor = 1f;

    /// <summary>The fail panel's line that says how much weaker the next try's enemies come back.</summary>
    public Label? retryText;

    // A battle counts as one loss however often its squad falls before the menu loads.
    private bool lossCounted;

    /// <summary>The screen's wave counter, 0 to 5.</summary>
    public int completedWave;

    /// <summary>Enemy waves of this level: five, fewer in the tutorial's short battle.</summary>
    public int waveCount = Waves;

    protected override void OnEnable()
    {
        if (waveText is not null)
        {
            waveText.Text = WaveText(1);
        }

        hideBoss ??= HideBoss;
        PrepareCountdown();
        PreparePanels();
        // The pick first opens in the middle of play; its routines are made with the HUD.
        skillSelectorPanel?.GetComponent<SkillSelectorPanel>()?.PrepareRoutines();

        skillManager = World.FindObjectOfType<SkillManager>() ?? skillManager;
        EventManager.levelFail += Fail;
        EventManager.GoToBattle += GoToBattle;
        EventManager.StartFirstWave += StartFirstWave;
        EventManager.levelComplete += WinPanel;
        EventManager.SkillSelector += SkillSelector;
        EventManager.WaveComplete += SetWaveText;
    }

    protected override void OnDisable()
    {
        EventManager.levelFail -= Fail;
        EventManager.GoToBattle -= GoToBattle;
        EventManager.StartFirstWave -= StartFirstWave;
        EventManager.levelComplete -= WinPanel;
        EventManager.SkillSelector -= SkillSelector;
        EventManager.WaveComplete -= SetWaveText;
    }

    public void GoToBattle()
    {
        characterSelectPanel?.SetActive(false);
        StartCountdown();
    }

    public void StartFirstWave() => gamePanel?.SetActive(true);

    public void SkillSelector()
    {
        if (skillSelectorPanel is null)
        {
            return;
        }

        skillSelectorPanel.SetActive(true);
        skillSelectorPanel.GetComponent<SkillSelectorPanel>()?.SetSKillSelecterPanel(skillManager);
    }

    /// <summary>"Wave {0}/5", or out of the level's own count of waves when it has fewer.</summary>
    public static string WaveLabel(int wave, int count = Waves) => string.Format(CultureInfo.InvariantCulture, "Wave {0}/{1}", wave, count);

    /// <summary>The scene that holds level <paramref name="level"/>'s battle, see <see cref="BattleScenes"/>.</summary>
    public int BattleSceneOf(int level) => BattleScenes.SceneOf(level, BattleScenes.Count(World.Scenes));

    /// <summary>The menu's play button: the battle of the saved level.</summary>
    public void GameStart() => World.Scenes.LoadScene(BattleSceneOf(World.Store.GetInt(SaveKeys.Level, 0)));

    public void Retry() => World.Scenes.LoadScene(MenuScene);
}
