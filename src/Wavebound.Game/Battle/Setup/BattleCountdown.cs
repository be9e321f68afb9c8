using System.Collections;
using Wavebound.Engine.Core;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Battle.Setup;

/// <summary>
/// The 3-2-1-GO before the first wave, until the HUD shows it: 3.6 s from <c>GoToBattle</c> to
/// <c>StartFirstWave</c>, 2 s more in the very first battle.
/// </summary>
public sealed class BattleCountdown : Behaviour
{
    public const float Seconds = 3.6f;

    protected override void OnEnable() => EventManager.GoToBattle += GoToBattle;

    protected override void OnDisable() => EventManager.GoToBattle -= GoToBattle;

    public void GoToBattle() => StartRoutine(Count());

    private IEnumerator Count()
    {
        yield return new WaitForSeconds(World.Store.HasKey(SaveKeys.Tutorial) ? Seconds : Seconds + 2f);
        EventManager.OnStartFirstWave();
    }
}
