using System.Collections;
using System.Globalization;
using System.Numerics;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Foundation.Events;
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
        StartRoutine(After(PanelDelay, WinDelay));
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
        StartRoutine(After(PanelDelay, Retry));
    }

    /// <summary>"Next try: enemies 10% weaker" for a factor of 0.9.</summary>
    public static string RetryLine(float factor) =>
        string.Create(CultureInfo.InvariantCulture, $"Next try: enemies {MathF.Round((1f - factor) * 100f):0}% weaker");

    private IEnumerator GameStartTimer()
    {
        var text = gameStartTimerText;
        text?.GameObject.SetActive(true);
        if (!World.Store.HasKey(SaveKeys.Tutorial))
        {
            yield return new WaitForSeconds(FirstBattleWait);
        }

        audioManager?.Play("Counter");
        var normal = text?.Transform.LocalScale ?? Vector3.One;

        // Recyclable: nothing keeps a countdown tween past its kill at the next number, and the pool serves
        // them to later tweens; the shrink back and the second's wait are made once for the three numbers.
        var t = text?.Transform;
        Action? back = t is null ? null : () => t.ScaleTo(normal, 0.05f).SetRecyclable();
        var second = new WaitForSeconds(1f);
        for (var i = 3; i > 0; i--)
        {
            if (text is not null)
            {
                text.Text = i.ToString(CultureInfo.InvariantCulture);
                text.Transform.KillTweens();
                text.Transform.LocalScale = normal;
                text.Transform.ScaleTo(normal * 0.5f, 0.2f).SetDelay(0.8f).SetRecyclable().OnComplete(back!);
            }

            yield return second;
        }

        if (text is not null)
        {
            text.Text = "GO!";
            text.Transform.KillTweens();
            text.Transform.LocalScale = normal;
            text.Transform.ScaleTo(normal * 1.5f, 0.6f).SetEase(Ease.OutExpo).SetRecyclable();
            text.Transform.LocalRotateTo(new Vector3(40f, 0f, 0f), 0.6f).SetRecyclable();
        }

        yield return new WaitForSeconds(0.6f);
        audioManager?.Play("Start");
        if (text is not null)
        {
            text.Transform.KillTweens();
            text.Transform.LocalScale = normal;
            text.Transform.LocalRotation = Quaternion.Identity;
            text.GameObject.SetActive(false);
        }

        EventManager.OnStartFirstWave();
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
