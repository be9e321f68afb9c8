using System.Collections;
using System.Globalization;
using System.Numerics;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Routines;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Battle.Hud;

public sealed partial class UIManager
{
    /// <summary>From <c>GoToBattle</c> to <c>StartFirstWave</c>; two seconds more in the first battle.</summary>
    public const float CountdownSeconds = 3.6f;

    public const float FirstBattleWait = 2f;

    /// <summary>"Wave {0}/5" on every wave completed, up to 5; the boss warning pulses when it reaches 5.</summary>
    public void SetWaveText()
    {
        if (completedWave >= waveCount)
        {
            return;
        }

        completedWave++;
        if (waveText is not null)
        {
            waveText.Text = WaveText(completedWave);
        }

        if (completedWave == Waves && bossImage is not null)
        {
            var boss = bossImage;
            boss.GameObject.SetActive(true);
            boss.Transform.ScaleTo(boss.Transform.LocalScale * 1.2f, 0.5f)
                .SetLoops(10, LoopType.Yoyo)
                .SetEase(Ease.InOutSine)
                .SetRecyclable()
                .OnComplete(hideBoss ??= HideBoss);
        }
    }

    // PERF: the wave counter's texts and the boss warning's end call are made as the HUD comes on, not as the
    // waves are cleared in the middle of play.
    private string[]? waveLabels;
    private Action? hideBoss;

    private void HideBoss() => bossImage?.GameObject.SetActive(false);

    private string WaveText(int wave)
    {
        if (waveLabels is null || waveLabels.Length != waveCount + 1)
        {
            waveLabels = new string[Math.Max(0, waveCount) + 1];
            for (var i = 0; i < waveLabels.Length; i++)
            {
                waveLabels[i] = WaveLabel(i, waveCount);
            }
        }

        return (uint)wave < (uint)waveLabels.Length ? waveLabels[wave] : WaveLabel(wave, waveCount);
    }

    public void WinPanel()
    {
        audioManager?.Play("Win");
        AfterPanelDelay(winDelay ??= WinDelay);
    }

    public void WinDelay()
    {
        audioManager?.Play("YouWin");
        winPanel?.SetCurrency(rewardCash);
    }

    /// <summary>The consolation cash, one more loss in a row, the fail panel, and the menu two seconds later.</summary>
    public void Fail()
    {
        currencyManager?.UpdateCashAndSave(FailCash);
        if (!lossCounted)
        {
            lossCounted = true;
            World.Store.SetInt(SaveKeys.LevelLosses, World.Store.GetInt(SaveKeys.LevelLosses, 0) + 1);
        }

        if (retryText is not null)
        {
            retryText.GameObject.SetActive(nextRetryFactor < 1f);
            retryText.Text = RetryLine(nextRetryFactor);
        }

        failPanel?.SetActive(true);
        AfterPanelDelay(retry ??= Retry);
    }

    /// <summary>"Next try: enemies 10% weaker" for a factor of 0.9.</summary>
    public static string RetryLine(float factor) =>
        string.Create(CultureInfo.InvariantCulture, $"Next try: enemies {MathF.Round((1f - factor) * 100f):0}% weaker");

    // PERF: the countdown runs on a body made as the HUD comes on, with its waits and its shrink back made once:
    // it ran at the start of every battle, after the first frames.
    private StepRoutine? countdownBody;
    private Action? countdownBack;
    private WaitForSeconds? firstBattleWait;
    private WaitForSeconds? countdownSecond;
    private WaitForSeconds? countdownGo;
    private Routine? countdownRoutine;

    private void PrepareCountdown()
    {
        countdownBody ??= new StepRoutine(CountdownStep);
        countdownBack ??= CountdownBack;
        firstBattleWait ??= new WaitForSeconds(FirstBattleWait);
        countdownSecond ??= new WaitForSeconds(1f);
        countdownGo ??= new WaitForSeconds(0.6f);
        countdownRoutine ??= World.Routines.Reserve(this);
    }

    // A copy counts down on its own steps.
    protected override void OnCloned()
    {
        base.OnCloned();
        countdownBody = null;
        countdownBack = null;
        countdownRoutine = null;
        panelBody = null;
        panelRoutine = null;
        winDelay = null;
        retry = null;
    }

    private void StartCountdown()
    {
        PrepareCountdown();
        countdownRoutine = StartRoutine(countdownBody!.Restart(), countdownRoutine);
    }

    // Recyclable: nothing keeps a countdown tween past its kill at the next number, and the pool serves them to
    // later tweens. The text's own size rides on the run as its point.
    private void CountdownBack() =>
        gameStartTimerText?.Transform.ScaleTo(countdownBody!.Point, 0.05f).SetRecyclable();

    // 3, 2, 1 a second each, "GO!" for 0.6 s, then the first wave; two seconds more before the first battle's.
    private object? CountdownStep(StepRoutine run, int step)
    {
        var text = gameStartTimerText;
        if (step == 0)
        {
            run.Value = 0f;
            text?.GameObject.SetActive(true);
            if (!World.Store.HasKey(SaveKeys.Tutorial))
            {
                return firstBattleWait;
            }

            // No first battle's wait: the count starts in this step.
            run.Value = 1f;
        }

        var phase = step + (int)run.Value;
        if (phase == 1)
        {
            audioManager?.Play("Counter");
            run.Point = text?.Transform.LocalScale ?? Vector3.One;
        }

        var normal = run.Point;
        if (phase <= 3)
        {
            if (text is not null)
            {
                text.Text = (4 - phase).ToString(CultureInfo.InvariantCulture);
                text.Transform.KillTweens();
                text.Transform.LocalScale = normal;
                text.Transform.ScaleTo(normal * 0.5f, 0.2f).SetDelay(0.8f).SetRecyclable().OnComplete(countdownBack!);
            }

            return countdownSecond;
        }

        if (phase == 4)
        {
            if (text is not null)
            {
                text.Text = "GO!";
                text.Transform.KillTweens();
                text.Transform.LocalScale = normal;
                text.Transform.ScaleTo(normal * 1.5f, 0.6f).SetEase(Ease.OutExpo).SetRecyclable();
                text.Transform.LocalRotateTo(new Vector3(40f, 0f, 0f), 0.6f).SetRecyclable();
            }

            return countdownGo;
        }

        audioManager?.Play("Start");
        if (text is not null)
        {
            text.Transform.KillTweens();
            text.Transform.LocalScale = normal;
            text.Transform.LocalRotation = Quaternion.Identity;
            text.GameObject.SetActive(false);
        }

        EventManager.OnStartFirstWave();
        return StepRoutine.End;
    }

    // PERF: the win and fail panels' delay runs on a body, a wait and calls made as the HUD comes on, not as the
    // battle's last enemy falls; a delay still running when the other starts keeps its own body.
    private StepRoutine? panelBody;
    private WaitForSeconds? panelWait;
    private Routine? panelRoutine;
    private Action? winDelay;
    private Action? retry;

    private void PreparePanels()
    {
        panelBody ??= new StepRoutine(PanelStep);
        panelWait ??= new WaitForSeconds(PanelDelay);
        panelRoutine ??= World.Routines.Reserve(this);
        winDelay ??= WinDelay;
        retry ??= Retry;
    }

    private void AfterPanelDelay(Action then)
    {
        PreparePanels();
        var run = StepRoutine.For(ref panelBody, panelRoutine, PanelStep);
        run.Subject = then;
        panelRoutine = StartRoutine(run, panelRoutine);
    }

    private object? PanelStep(StepRoutine run, int step)
    {
        if (step == 0)
        {
            return panelWait;
        }

        ((Action)run.Subject!)();
        return StepRoutine.End;
    }
}
