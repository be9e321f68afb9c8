using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Battle.Feedback;

/// <summary>Puts a battle's hit feedback together: the numbers' canvas under the HUD, the flashes and the camera shake.</summary>
public static class HitFeedbackLayout
{
    /// <summary>Below the battle's screen, so panels and cards cover the numbers.</summary>
    public const int NumbersSortingOrder = -1;

    public static HitFeedback Build(GameObject holder, FollowCameraRig? rig)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var canvas = UiFactory.CreateCanvas(holder.World, "Hit numbers", NumbersSortingOrder);
        var numbers = canvas.GameObject.AddComponent<DamageNumbers>();
        numbers.canvas = canvas;
        var feedback = holder.AddComponent<HitFeedback>();
        feedback.numbers = numbers;
        feedback.flashes = holder.AddComponent<HitFlashes>();
        feedback.rig = rig;
        return feedback;
    }
}
