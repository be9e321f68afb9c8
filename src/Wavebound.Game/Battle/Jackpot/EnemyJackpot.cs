using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Foundation.Audio;

namespace Wavebound.Game.Battle.Jackpot;

/// <summary>
/// The slot machine on a door: its reels reveal the coming wave's kinds and counts, then it calls back once so
/// the door can open. A list longer than the reels shows its first entries; reels without an entry stay hidden.
/// </summary>
public sealed class EnemyJackpot : Behaviour
{
    [Inject(Optional = true)]
    public AudioManager? audioManager;

    /// <summary>Shows the revealed wave on the screen too; none without a battle screen.</summary>
    [Inject(Optional = true)]
    public Hud.WavePreview? preview;

    /// <summary>The reels, left to right.</summary>
    public List<JackpotSlot> slots = [];

    /// <summary>The machine's animated part.</summary>
    public Animator? animator;

    /// <summary>Reels that have stopped.</summary>
    public int slotRolledCount;

    private Action? action;
    private IReadOnlyList<EnemySpawnInfo>? rolled;
    private int rolling;

    // PERF: made once per machine; a roll runs between every two waves.
    private Action? playSlot;
    private Action? startReels;
    private Action? slotRolled;

    /// <summary>Reels this roll spins: one per entry, as many as there are reels.</summary>
    public int RollingSlots => rolling;

    /// <summary>Starts the roll; <paramref name="action"/> is called once, after the last rolled reel has stopped.</summary>
    public void Roll(IReadOnlyList<EnemySpawnInfo> enemySpawnInfos, Action action)
    {
        this.action = action;
        rolled = enemySpawnInfos;
        slotRolledCount = 0;
        rolling = Math.Min(enemySpawnInfos.Count, slots.Count);
        World.Tweens.Sequence().SetLink(GameObject).SetRecyclable().AppendInterval(1f).AppendCallback(playSlot ??= PlaySlot);
        if (animator is { HasController: true } && animator.Controller!.GetState("Roll") is not null)
        {
            animator.Play("Roll");
        }

        var turning = animator is not null ? animator.Transform : Transform;
        turning.LocalRotateTo(Rotations.FromEuler(0f, 0.1f, 0f), 1f).SetEase(Ease.OutBounce).SetLink(GameObject).SetRecyclable()
            .OnComplete(startReels ??= StartReels);
    }

    /// <summary>Fills the tween pool with what the longest roll of these reels needs (see <see cref="JackpotSlot.Prewarm"/>).</summary>
    public void Prewarm()
    {
        foreach (var slot in slots)
        {
            slot.Prewarm();
        }
    }

    /// <summary>
    /// Makes this machine's calls, its turn's and shrink's tween getters and setters and its reels' (see
    /// <see cref="JackpotSlot.Prepare"/>) before the battle: a door's machine rolls once, in the middle of play.
    /// </summary>
    public void Prepare()
    {
        playSlot ??= PlaySlot;
        startReels ??= StartReels;
        slotRolled ??= SlotRolled;
        var turning = animator is not null ? animator.Transform : Transform;
        // Built and dropped before their first update, they never touch the transform.
        turning.LocalRotateTo(Quaternion.Identity, 1f).SetRecyclable().Kill();
        animator?.Transform.ScaleTo(Vector3.Zero, 0.2f).SetRecyclable().Kill();
        foreach (var slot in slots)
        {
            slot.Prepare();
        }
    }

    /// <summary>A reel's completion call.</summary>
    public void SlotRolled()
    {
        slotRolledCount++;
        if (animator is not null)
        {
            animator.Transform.ScaleTo(Vector3.Zero, 0.2f).SetLink(GameObject).SetRecyclable();
        }

        if (slotRolledCount == rolling)
        {
            foreach (var slot in slots)
            {
                slot.Transform.ScaleTo(Vector3.Zero, 0.2f).SetLink(GameObject).SetRecyclable();
            }

            audioManager?.Play("DoorOpen");
            if (rolled is not null)
            {
                preview?.Show(rolled);
            }

            Complete();
        }
    }

    // A copy's calls must be its own, not the original's.
    protected override void OnCloned()
    {
        base.OnCloned();
        playSlot = null;
        startReels = null;
        slotRolled = null;
    }

    private void PlaySlot() => audioManager?.Play("Slot");

    private void StartReels()
    {
        if (rolled is not { } infos)
        {
            return;
        }

        for (var i = rolling; i < slots.Count; i++)
        {
            slots[i].GameObject.SetActive(false);
        }

        if (rolling == 0)
        {
            Complete();
            return;
        }

        for (var i = 0; i < rolling; i++)
        {
            slots[i].Roll(infos[i], slotRolled ??= SlotRolled);
        }
    }

    private void Complete()
    {
        var done = action;
        action = null;
        done?.Invoke();
    }
}
