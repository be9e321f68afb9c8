using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Routines;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Skills.Selection;
using Wavebound.Game.Units;

namespace Wavebound.Game.Meta.Tutorial;

/// <summary>
/// What the tutorial's call lists call: each method waits for a moment of the battle and then shows the next
/// step ("Show…") or ends the step on screen ("Next…"). Every wait polls once a frame, also while the game is frozen.
/// </summary>
public sealed class TutorialCues : Behaviour
{
    /// <summary>How far the leader must walk for the move step to count as done.</summary>
    public const float MoveDistance = 2f;

    /// <summary>Real seconds a step stays up before a cue may end it: the time to read its line.</summary>
    public const float ReadSeconds = 2f;

    /// <summary>Real seconds between a step ending and a "Soon" cue showing the next.</summary>
    public const float SoonSeconds = 1f;

    public FTUEController? controller;
    public WaveSystemController? waves;
    public SkillSelectorPanel? skillPick;

    /// <summary>The steered hero, heard from the hub.</summary>
    public PlayerCharacterBase? leader;

    /// <summary>Where the popup goes once the battle starts, clear of the slot machine's cards below.</summary>
    public RectTransform? popupRect;
    public Vector2 battlePopupPosition;

    private bool firstWaveStarted;
    private bool battleOver;
    private int kills;
    private int picks;

    protected override void OnEnable()
    {
        EventManager.StartFirstWave += OnStartFirstWave;
        EventManager.EnemyDeath += OnEnemyDeath;
        EventManager.PlayerSpawned += OnPlayerSpawned;
        EventManager.SkillSelected += OnSkillSelected;
        EventManager.levelComplete += OnBattleOver;
        EventManager.levelFail += OnBattleOver;
    }

    protected override void OnDisable()
    {
        EventManager.StartFirstWave -= OnStartFirstWave;
        EventManager.EnemyDeath -= OnEnemyDeath;
        EventManager.PlayerSpawned -= OnPlayerSpawned;
        EventManager.SkillSelected -= OnSkillSelected;
        EventManager.levelComplete -= OnBattleOver;
        EventManager.levelFail -= OnBattleOver;
    }

    public void ShowNow() => Show();

    public void ShowSoon() => StartRoutine(ShowAfter(SoonSeconds));

    public void ShowOnStartFirstWave() => ShowWhen(() => firstWaveStarted);

    public void ShowOnFirstKill() => ShowWhen(() => kills > 0);

    public void ShowOnSkillPick() => ShowWhen(() => skillPick is { CanPick: true });

    public void ShowWhenUltimateReady() => StartRoutine(ShowWhenUltimateReadyRoutine());

    /// <summary>Ends the move step once the leader has walked a little, or has walked close enough to start the jackpot.</summary>
    public void NextWhenLeaderMoves()
    {
        Vector3? from = null;
        NextWhen(() =>
        {
            if (Areas().Any(a => a.jackpotStart))
            {
                return true;
            }

            if (!leader.Exists())
            {
                return false;
            }

            from ??= leader.Transform.Position;
            var d = leader.Transform.Position - from.Value;
            return new Vector2(d.X, d.Z).Length() >= MoveDistance;
        });
    }

    public void NextOnDoorOpen() => NextWhen(() => Areas().Any(a => a.doorOpened));

    public void NextOnSkillSelected()
    {
        var before = picks;
        NextWhen(() => picks > before);
    }

    public void NextOnUltimate() => NextWhen(() => leader.Exists() && !leader.canUseUltimate);

    /// <summary>Puts the popup at its place over the battle once it has closed.</summary>
    public void MovePopupToBattle() => StartRoutine(MovePopupWhenClosed());

    private IEnumerator MovePopupWhenClosed()
    {
        if (popupRect is null)
        {
            yield break;
        }

        yield return new WaitUntil(() => !popupRect.GameObject.ActiveSelf);
        popupRect.AnchoredPosition = battlePopupPosition;
    }

    private void Show()
    {
        if (controller is not null && !battleOver)
        {
            // Opens a closed popup; an open one only takes the new step's content.
            controller.SetTutorialContent(!controller.PopupShown);
        }
    }

    private IEnumerator ShowAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Show();
    }

    // A breath after the pick closes, then as soon as the leader can fire.
    private IEnumerator ShowWhenUltimateReadyRoutine()
    {
        yield return new WaitForSecondsRealtime(SoonSeconds);
        yield return new WaitUntil(() => leader.Exists() && leader.UltimateReady && skillPick is not { CanPick: true });
        Show();
    }

    private void ShowWhen(Func<bool> ready) => StartRoutine(ShowWhenRoutine(ready));

    private IEnumerator ShowWhenRoutine(Func<bool> ready)
    {
        yield return new WaitUntil(ready);
        Show();
    }

    // The step that ends is the one the call list armed for: it must have been on screen long enough to read, and the
    // lock open. Never while the skill pick is up: ending a step sets the game going again, and the pick holds it still.
    private void NextWhen(Func<bool> done)
    {
        if (controller is not null)
        {
            StartRoutine(NextWhenRoutine(controller, controller.tutoIndex, () => skillPick is not { CanPick: true } && done()));
        }
    }

    private static IEnumerator NextWhenRoutine(FTUEController controller, int step, Func<bool> done)
    {
        yield return new WaitUntil(() => controller.tutoIndex != step || controller.StepShown);
        yield return new WaitForSecondsRealtime(ReadSeconds);
        yield return new WaitUntil(() => controller.tutoIndex != step || (done() && controller.nextable));
        if (controller.tutoIndex == step)
        {
            controller.Next();
        }
    }

    private IEnumerable<WaveManager> Areas() => waves is null ? [] : waves.waves;

    private void OnStartFirstWave() => firstWaveStarted = true;

    private void OnEnemyDeath(GameObject enemy) => kills++;

    private void OnPlayerSpawned(PlayerCharacterBase hero) => leader = hero;

    private void OnSkillSelected() => picks++;

    // Once the battle is decided the reward or fail panel has the screen: what is left of the script goes.
    private void OnBattleOver()
    {
        battleOver = true;
        controller?.Close();
    }
}
