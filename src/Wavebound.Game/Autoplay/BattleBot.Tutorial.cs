using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.UI;
using Wavebound.Game.Meta.Tutorial;

namespace Wavebound.Game.Autoplay;

public sealed partial class BattleBot
{
    /// <summary>Real seconds the bot reads a step before it taps OK.</summary>
    public const float ReadSeconds = 1.5f;

    /// <summary>Real seconds the bot holds the skill stick before it lets go to fire.</summary>
    public const float AimSeconds = 0.6f;

    private const int SwipeFrames = 12;

    /// <summary>The tutorial of the tutorial battle; none elsewhere.</summary>
    public FTUEController? tutorial;

    private float readClock;
    private int swipeFrame = -1;
    private bool swiped;
    private float aimClock;

    /// <summary>What the bot did for the tutorial: "ok", "swipe" and "aim", in order.</summary>
    public List<string> TutorialMoves { get; } = [];

    // The tutorial's own buttons wait for its lock, as a player's tap during it would be lost.
    private bool TutorialAllowsPress() => !tutorial.Exists() || tutorial!.nextable;

    // Taps OK once the line is read, swipes where the hand shows, and aims the ultimate when its stick is pointed at.
    private Vector2 FollowTutorial()
    {
        if (!tutorial.Exists())
        {
            return Vector2.Zero;
        }

        var ftue = tutorial!;
        TapOk(ftue);
        Swipe();
        return Highlighted(ftue, "Aim hand") ? Aim() : Vector2.Zero;
    }

    private void TapOk(FTUEController ftue)
    {
        var ok = Array.Find(ftue.buttons, b => b.GameObject.Name == "OK button");
        if (ok is null || !Ready(ok) || !ftue.nextable || !ftue.StepShown)
        {
            readClock = 0f;
            return;
        }

        readClock += World.Time.UnscaledDeltaTime;
        if (readClock >= ReadSeconds)
        {
            readClock = 0f;
            TutorialMoves.Add("ok");
            ok.Click();
        }
    }

    // A drag across the lower screen with the mouse, the way a player swipes: press, move a little each frame, release.
    private void Swipe()
    {
        var input = InputState.Of(World);
        if (swipeFrame < 0)
        {
            if (swiped || World.FindObjectOfType<SwipeToOpen>() is not { handTutorial: { ActiveInHierarchy: true } })
            {
                return;
            }

            swipeFrame = 0;
        }

        var screen = input.ScreenSize;
        var start = new Vector2(screen.X * 0.3f, screen.Y * 0.18f);
        var step = new Vector2(MathF.Max(SwipeToOpen.MinSwipe * 2f, screen.X * 0.3f) / SwipeFrames, 0f);
        input.SetMousePosition(start + (step * Math.Min(swipeFrame, SwipeFrames)));
        input.SetMouseButton(MouseButton.Left, swipeFrame < SwipeFrames);
        swipeFrame++;
        if (swipeFrame > SwipeFrames)
        {
            swipeFrame = -1;
            swiped = true;
            TutorialMoves.Add("swipe");
        }
    }

    // The skill stick held toward the nearest enemy (ahead when none), then let go to fire.
    private Vector2 Aim()
    {
        if (!leader.Exists() || !leader.canUseUltimate)
        {
            aimClock = 0f;
            return Vector2.Zero;
        }

        aimClock += World.Time.UnscaledDeltaTime;
        if (aimClock > AimSeconds)
        {
            aimClock = -1f;
            TutorialMoves.Add("aim");
            return Vector2.Zero;
        }

        if (aimClock < 0f)
        {
            return Vector2.Zero;
        }

        var from = leader.Transform.Position;
        var way = new Vector2(0f, 1f);
        if (leader.targetEnemy.Exists())
        {
            var d = leader.targetEnemy!.Transform.Position - from;
            if (new Vector2(d.X, d.Z).LengthSquared() > 0.01f)
            {
                way = Vector2.Normalize(new Vector2(d.X, d.Z));
            }
        }

        return way;
    }

    private static bool Highlighted(FTUEController ftue, string name)
    {
        if (!ftue.StepShown)
        {
            return false;
        }

        foreach (var shown in ftue.tutorialParts[ftue.tutoIndex].interactive)
        {
            if (shown.Name == name && shown.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }
}
