using System.Globalization;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Waves;

namespace Wavebound.Game.Battle.Jackpot;

/// <summary>One reel of a door's jackpot: it spins a random number of turns and stops on one enemy kind.</summary>
public sealed class JackpotSlot : Behaviour
{
    /// <summary>Half of the reel's travel, in local units.</summary>
    public float moveRange = 0.5f;

    /// <summary>Seconds of one half-move.</summary>
    public float speed = 0.05f;

    public int minLoops = 5;

    /// <summary>Most turns, included.</summary>
    public int maxLoops = 15;

    public Vector3 startPos;

    public int totalLoops;

    public int currentLoop;

    /// <summary>The running turns and stop; a handle, since the timeline's object is reused once it ends.</summary>
    public TweenHandle seq;

    /// <summary>Shows the enemy picture.</summary>
    public Image? spriteRenderer;

    /// <summary>Shows the count.</summary>
    public Label? countText;

    public EnemySpawnInfo? enemySpawnInfo;

    public Action? rollCompleteAction;

    /// <summary>Spins the reel and calls <paramref name="action"/> once it has stopped on <paramref name="enemySpawnInfo"/>.</summary>
    public void Roll(EnemySpawnInfo enemySpawnInfo, Action action)
    {
        this.enemySpawnInfo = enemySpawnInfo;
        rollCompleteAction = action;
        startPos = Transform.LocalPosition;
        totalLoops = World.Random.RangeInclusive(minLoops, maxLoops);
        currentLoop = 0;

        // One timeline for every turn and the stop, so no frame is lost between turns. Recycled with its steps:
        // a roll between waves builds about sixty of them.
        seq.Kill();
        var timeline = World.Tweens.Sequence().SetLink(GameObject).SetRecyclable();
        for (var i = 0; i < totalLoops; i++)
        {
            Turn(timeline);
        }

        Stop(timeline);
        seq = timeline.Handle();
    }

    /// <summary>
    /// Builds a roll of the most turns and drops it unplayed: its steps wait in the tween pool, so no later roll
    /// builds them anew. Draws nothing and moves nothing.
    /// </summary>
    public void Prewarm() => BuildAndDrop(maxLoops);

    /// <summary>
    /// Builds a one-turn roll and drops it unplayed, so this reel's calls and its transform's tween getters and
    /// setters exist before the battle: each door's machine rolls once, so made at the roll they were never reused.
    /// </summary>
    public void Prepare() => BuildAndDrop(1);

    private void BuildAndDrop(int turns)
    {
        var timeline = World.Tweens.Sequence().SetLink(GameObject).SetRecyclable();
        for (var i = 0; i < turns; i++)
        {
            Turn(timeline);
        }

        Stop(timeline);
        timeline.Kill();
    }

    // PERF: the timeline's calls are made once per reel, not once per turn of every roll.
    private Action? jumpToBottom;
    private Action? countTurn;
    private Action? reveal;
    private Action? rolledOut;
    private Func<Color>? pictureColor;
    private Action<Color>? setPictureColor;

    // Up, jump to the bottom, up again: the picture seems to roll past.
    private void Turn(Sequence s)
    {
        var t = Transform;
        var top = startPos.Y + moveRange;
        s.Append(t.LocalMoveYTo(top, speed).SetEase(Ease.InOutSine));
        s.AppendCallback(jumpToBottom ??= JumpToBottom);
        s.Append(t.LocalMoveYTo(top, speed).SetEase(Ease.InOutSine));
        s.AppendCallback(countTurn ??= CountTurn);
    }

    // A copy's calls must be its own, not the original's.
    protected override void OnCloned()
    {
        base.OnCloned();
        jumpToBottom = null;
        countTurn = null;
        reveal = null;
        rolledOut = null;
        pictureColor = null;
        setPictureColor = null;
    }

    private void JumpToBottom()
    {
        var t = Transform;
        t.LocalPosition = new Vector3(t.LocalPosition.X, startPos.Y - moveRange, t.LocalPosition.Z);
    }

    private void CountTurn() => currentLoop++;

    private void RolledOut() => rollCompleteAction?.Invoke();

    private Color PictureColor() => spriteRenderer!.Color;

    private void SetPictureColor(Color c) => spriteRenderer!.Color = c;

    private void Stop(Sequence s)
    {
        var t = Transform;
        var scale = t.LocalScale;
        if (spriteRenderer is not null)
        {
            s.Append(World.Tweens.To(pictureColor ??= PictureColor, setPictureColor ??= SetPictureColor, Color.White, speed).SetEase(Ease.OutQuad));
        }
        else
        {
            s.AppendInterval(speed);
        }

        s.AppendCallback(reveal ??= Reveal);
        s.Append(t.LocalMoveYTo(startPos.Y, speed).SetEase(Ease.OutQuad));
        s.AppendInterval(0.15f);
        s.Append(t.ScaleTo(scale * 1.2f, 0.3f));
        // The reel ends a little smaller than it began, as the machine always did.
        s.Append(t.ScaleTo(scale / 1.2f, 0.3f));
        s.AppendInterval(0.3f);
        s.AppendCallback(rolledOut ??= RolledOut);
    }

    private void Reveal()
    {
        if (enemySpawnInfo is null)
        {
            return;
        }

        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = enemySpawnInfo.enemySprite;
        }

        if (countText is not null)
        {
            countText.Text = enemySpawnInfo.count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
