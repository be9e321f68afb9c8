using System.Collections;
using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Battle.Squad;

public sealed partial class CharacterSpawner
{
    // The spawns, their arrival checks and the tutorial's delay may all run at once.
    private const int RoutineRoom = 8;

    /// <summary>The tutorial battle: the selection panel slides away, the overlay shows, then the battle starts.</summary>
    public IEnumerator TutorialBattleDelay()
    {
        if (charSelectPanel is not null)
        {
            var panel = charSelectPanel;
            World.Tweens.To(() => panel.AnchoredPosition.X, x => panel.AnchoredPosition = new Vector2(x, panel.AnchoredPosition.Y), -1080f, 0.3f)
                .SetLink(panel);
        }

        yield return new WaitForSeconds(1f);
        tutorial?.SetActive(true);
        yield return new WaitForSeconds(1f);
        BattleStart();
    }

    /// <summary>Creates one hero 0.9 s after its portal opened, announces it and walks it into the start area.</summary>
    public IEnumerator DelayedSpawn(GameObject template, Vector3 pos, int i)
    {
        yield return new WaitForSeconds(SpawnDelay);
        var copy = Copy(template, pos, i);
        copy.Name = template.Name;
        var hero = copy.GetComponent<PlayerCharacterBase>()!;
        Spawned[i] = hero;
        var anim = copy.GetComponentInChildren<Animator>();
        if (anim is { HasController: true } && anim.Controller!.GetState("Portal") is not null)
        {
            anim.Play("Portal");
        }

        if (i < uiStats.Length)
        {
            uiStats[i]?.SetCharacter(hero, this);
        }

        if (i == 0)
        {
            EventManager.OnPlayerSpawned(hero);
            hero.SetMainCharacter(true);
        }

        EventManager.OnGameCharacters(hero);

        // PERF: the walk's arrival check and its handle are made in this frame, the one the hero comes in, not
        // when it sets off.
        var walker = hero.GetComponent<NavMeshAgent>();
        var arrival = walker is null ? null : CheckDestinationReached(walker, anim);
        var arrivalHandle = walker is null ? null : World.Routines.Reserve(this);
        World.Routines.MakeRoom(this, RoutineRoom);
        yield return new WaitForSeconds(TutorialDone ? 1.5f : 0.5f);
        if (startingWave.Exists() && hero.Exists())
        {
            var point = SkillUtility.GetRandomPointInBox(World.Random, startingWave.startCharacterArea);
            if (hero.GetComponent<NavMeshAgent>() is { } agent)
            {
                agent.SetDestination(point);
                StartRoutine(ReferenceEquals(agent, walker) && arrival is not null ? arrival : CheckDestinationReached(agent, anim), arrivalHandle);
            }

            anim?.SetBool(UnitAnim.Run, true);
        }
    }

    /// <summary>Raises <c>GoToBattle</c> after 1 s.</summary>
    public IEnumerator TutorialDelay()
    {
        yield return new WaitForSeconds(1f);
        EventManager.OnGoToBattle();
    }

    /// <summary>Ends the run animation once the agent has arrived.</summary>
    public IEnumerator CheckDestinationReached(NavMeshAgent agent, Animator? animation)
    {
        while (agent.Exists() && (agent.PathPending || agent.RemainingDistance > agent.StoppingDistance))
        {
            yield return null;
        }

        animation?.SetBool(UnitAnim.Run, false);
    }
}
