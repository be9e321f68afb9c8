using System.Collections;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Routines;

namespace Wavebound.Game.Meta.Tutorial;

/// <summary>The tutorial's closing animation, then the battle of level 0.</summary>
public sealed class TutorialAnimationComplate : Behaviour
{
    public const string ExitState = "ExitGame";

    /// <summary>Game seconds the animation is given before the scene changes.</summary>
    public const float ExitSeconds = 1.5f;

    /// <summary>The scene loaded after the animation.</summary>
    public const int NextScene = 2;

    public void ExitAnim() => StartRoutine(Exit());

    private IEnumerator Exit()
    {
        if (GetComponent<Animator>() is { HasController: true } animator && animator.Controller!.GetState(ExitState) is not null)
        {
            animator.Play(ExitState);
        }

        yield return new WaitForSeconds(ExitSeconds);
        World.Scenes.LoadScene(NextScene);
    }
}
