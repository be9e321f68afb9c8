using System.Collections;
using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Battle.Waves;

public sealed partial class WaveManager
{
    /// <summary>True while the door check is waiting for the steered hero to come near the door.</summary>
    public bool DoorWaiting =>
        waveComplete && thisWave && !doorOpened && !jackpotStart && !skillPanel && !WaveCompleteRaised && door.Exists();

    /// <summary>Every frame: a cleared area whose door is still shut opens it when the steered hero is close enough.</summary>
    public void DoorCheck()
    {
        // An area without a door (the last one) has nothing to open. Without a steered hero the check waits.
        if (!DoorWaiting || !player.Exists())
        {
            return;
        }

        if (Vector3.Distance(door!.Transform.Position, player.Transform.Position) > DoorDistance)
        {
            return;
        }

        if (nextWave is not null && jackpot.Exists())
        {
            JackPot();
        }
        else
        {
            OpenTheDoor();
        }
    }

    /// <summary>The door's machine reveals the next wave, then the door opens.</summary>
    public void JackPot()
    {
        jackpotStart = true;
        jackpot!.Roll(nextWave!.enemySpawnInfos, openTheDoor ??= OpenTheDoor);
    }

    /// <summary>The door sinks a little, then goes: the way is open and the area is done.</summary>
    public void OpenTheDoor()
    {
        if (doorOpened || !door.Exists())
        {
            return;
        }

        thisWave = false;
        doorOpened = true;
        var d = door;
        openedDoor = d;
        if (d.GetComponentInChildren<Animator>() is { HasController: true } animator && animator.Controller!.GetState("Door_Open") is not null)
        {
            animator.Play("Door_Open");
        }

        d.Transform.MoveYTo(d.Transform.Position.Y - 0.1f, 0.6f).SetEase(Ease.InBack).SetLink(GameObject).SetRecyclable().OnComplete(doorSunk ??= DoorSunk);
    }

    // PERF: an area opens its door once a battle, in the middle of play: its calls and the squad's wait are made
    // as the area comes on.
    private Action? openTheDoor;
    private Action? doorSunk;
    private WaitForSeconds? squadWait;
    private GameObject? openedDoor;

    private void PrepareDoor()
    {
        openTheDoor ??= OpenTheDoor;
        doorSunk ??= DoorSunk;
        squadWait ??= new WaitForSeconds(0.5f);
    }

    private void DoorSunk()
    {
        openedDoor?.SetActive(false);
        RaiseWaveComplete();
        StartRoutine(SendSquadOn());
    }

    /// <summary>Sends the squad to the next area's anchor.</summary>
    public void NextWavePos()
    {
        if (nextWave.Exists())
        {
            EventManager.OnNextWavePosition(nextWave.Transform.Position);
        }
    }

    private void RaiseWaveComplete()
    {
        if (WaveCompleteRaised)
        {
            return;
        }

        WaveCompleteRaised = true;
        EventManager.OnWaveComplete();
    }

    private IEnumerator SendSquadOn()
    {
        yield return squadWait ??= new WaitForSeconds(0.5f);
        NextWavePos();
    }

    // The start area checks once more after the level's first frame, in case the surface was baked late.
    private IEnumerator SurfaceCheck()
    {
        yield return WaitForEndOfFrame.Instance;
        EnsureSurfaceData();
        yield return new WaitForSeconds(0.5f);
    }

    private void EnsureSurfaceData()
    {
        if (surface.Exists() && surface.Data is null)
        {
            surface.BuildNavMesh();
        }
    }
}
