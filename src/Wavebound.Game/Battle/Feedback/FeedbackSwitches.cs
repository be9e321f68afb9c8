using Wavebound.Engine.Storage;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Battle.Feedback;

/// <summary>The settings' three switches for hit feedback, read from the store at each hit (so a change shows at once).</summary>
public static class FeedbackSwitches
{
    public static bool DamageNumbers(KeyValueStore store) => On(store, SaveKeys.DamageNumbers);

    public static bool HitFlash(KeyValueStore store) => On(store, SaveKeys.HitFlash);

    public static bool ScreenShake(KeyValueStore store) => On(store, SaveKeys.ScreenShake);

    private static bool On(KeyValueStore store, string key) => store.GetInt(key, 1) != 0;
}
