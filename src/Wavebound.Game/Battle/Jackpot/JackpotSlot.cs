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

    /// <summary>The running turn or stop.</summary>
    public Sequence? seq;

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

        // One timeline for every turn and the stop, so no frame is lost between turns.
        seq?.Kill();
        seq = World.Tweens.Sequence().SetLink(GameObject);
        for (var i = 0; i < totalLoops; i++)
        {
            Turn(seq);
        }

        Stop(seq);
    }

    // Up, jump to the bottom, up again: the picture seems to roll past.
    private void Turn(Sequence s)
    {
        var t = Transform;
        var top = startPos.Y + moveRange;
        s.Append(t.LocalMoveYTo(top, speed).SetEase(Ease.InOutSine));
        s.AppendCallback(() => t.LocalPosition = new Vector3(t.LocalPosition.X, startPos.Y - moveRange, t.LocalPosition.Z));
        s.Append(t.LocalMoveYTo(top, speed).SetEase(Ease.InOutSine));
        s.AppendCallback(() => currentLoop++);
    }

    private void Stop(Sequence s)
    {
        var t = Transform;
        var scale = t.LocalScale;
        if (spriteRenderer is { } picture)
        {
            s.Append(World.Tweens.To(() => picture.Color, c => picture.Color = c, Color.White, speed).SetEase(Ease.OutQuad));
        }
        else
        {
            s.AppendInterval(speed);
        }

        s.AppendCallback(Reveal);
        s.Append(t.LocalMoveYTo(startPos.Y, speed).SetEase(Ease.OutQuad));
        s.AppendInterval(0.15f);
        s.Append(t.ScaleTo(scale * 1.2f, 0.3f));
        // The reel ends a little smaller than it began, as the machine always did.
        s.Append(t.ScaleTo(scale / 1.2f, 0.3f));
        s.AppendInterval(0.3f);
        s.AppendCallback(() => rollCompleteAction?.Invoke());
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
