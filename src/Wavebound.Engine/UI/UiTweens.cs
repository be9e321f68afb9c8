using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Tweening;

namespace Wavebound.Engine.UI;

/// <summary>
/// Tweens on widgets through the world's tween manager. Each is targeted at the widget (so
/// <see cref="KillTweens"/> on it finds them, a slider's value tween included) and dies with its object.
/// </summary>
public static class UiTweens
{
    public static Tweener<Vector2> AnchorPosTo(this RectTransform rt, Vector2 end, float duration) =>
        Own(rt, rt, rt.World.Tweens.To(Access(rt).GetAnchoredPosition, Access(rt).SetAnchoredPosition, end, duration));

    public static Tweener<Vector2> SizeTo(this RectTransform rt, Vector2 end, float duration) =>
        Own(rt, rt, rt.World.Tweens.To(Access(rt).GetSizeDelta, Access(rt).SetSizeDelta, end, duration));

    public static Tweener<Color> ColorTo(this Graphic g, Color end, float duration) =>
        Own(g, g, g.World.Tweens.To(Access(g).GetColor, Access(g).SetColor, end, duration));

    /// <summary>Fades the picture's own colour alpha.</summary>
    public static Tweener<Color> FadeTo(this Graphic g, float alpha, float duration) =>
        Own(g, g, g.World.Tweens.Fade(Access(g).GetColor, Access(g).SetColor, alpha, duration));

    /// <summary>Fades a whole panel.</summary>
    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Own(group, group, group.World.Tweens.To(Access(group).GetAlpha, Access(group).SetAlpha, alpha, duration));

    /// <summary>Moves the value, telling listeners each step; <c>slider.KillTweens()</c> stops it.</summary>
    public static Tweener<float> ValueTo(this Slider slider, float end, float duration) =>
        Own(slider, slider, slider.World.Tweens.To(Access(slider).GetValue, Access(slider).SetValue, end, duration));

    public static Tweener<float> FillTo(this Image image, float end, float duration) =>
        Own(image, image, image.World.Tweens.To(Access(image).GetFill, Access(image).SetFill, end, duration));

    /// <summary>
    /// Tweens a float parameter of the image's material (the shine of a reward button); targeted at the
    /// material, alive while the image is. Nothing happens without a material: the tween runs on a dummy.
    /// </summary>
    public static Tweener<float> MaterialFloatTo(this Image image, string property, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(property);
        var material = image.Material;
        var calls = Access(image).MaterialFloats.For(material, property);
        return Own((object?)material ?? image, image, image.World.Tweens.To(calls.Get, calls.Set, end, duration));
    }

    /// <summary>Builds the widget's colour getter and setter now, so its first fade in the middle of play makes only the tween.</summary>
    public static void PrepareFade(this Graphic g)
    {
        var access = Access(g);
        _ = access.GetColor;
        _ = access.SetColor;
    }

    /// <summary>Builds the widget's position getter and setter now, so its first move in the middle of play makes only the tween.</summary>
    public static void PrepareMove(this RectTransform rt)
    {
        var access = Access(rt);
        _ = access.GetAnchoredPosition;
        _ = access.SetAnchoredPosition;
    }

    /// <summary>Kills the tweens targeted at this widget or component; returns how many.</summary>
    public static int KillTweens(this Component c, bool complete = false) => c.World.Tweens.Kill(c, complete);

    private static WidgetAccess Access(Component c) =>
        c.World.Tweens.Access(c, static key => new WidgetAccess(key));

    private static T Own<T>(object target, Component owner, T tween)
        where T : Tween => tween.SetTarget(target).SetLink(owner.GameObject);
}
