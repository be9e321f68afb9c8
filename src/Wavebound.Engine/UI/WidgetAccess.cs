using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.UI;

/// <summary>
/// The getters and setters widget tweens drive, made once per widget and property instead of as new closures
/// on every tween (a panel fading its cards in and out each wave).
/// </summary>
internal sealed class WidgetAccess(Component c)
{
    private Func<Vector2>? getAnchoredPosition;
    private Action<Vector2>? setAnchoredPosition;
    private Func<Vector2>? getSizeDelta;
    private Action<Vector2>? setSizeDelta;
    private Func<Color>? getColor;
    private Action<Color>? setColor;
    private Func<float>? getAlpha;
    private Action<float>? setAlpha;
    private Func<float>? getValue;
    private Action<float>? setValue;
    private Func<float>? getFill;
    private Action<float>? setFill;
    private MaterialFloatAccess? materialFloats;

    public Func<Vector2> GetAnchoredPosition => getAnchoredPosition ??= () => ((RectTransform)c).AnchoredPosition;

    public Action<Vector2> SetAnchoredPosition =>
        setAnchoredPosition ??= v => ((RectTransform)c).AnchoredPosition = v;

    public Func<Vector2> GetSizeDelta => getSizeDelta ??= () => ((RectTransform)c).SizeDelta;

    public Action<Vector2> SetSizeDelta => setSizeDelta ??= v => ((RectTransform)c).SizeDelta = v;

    public Func<Color> GetColor => getColor ??= () => ((Graphic)c).Color;

    public Action<Color> SetColor => setColor ??= v => ((Graphic)c).Color = v;

    public Func<float> GetAlpha => getAlpha ??= () => ((CanvasGroup)c).Alpha;

    public Action<float> SetAlpha => setAlpha ??= v => ((CanvasGroup)c).Alpha = v;

    public Func<float> GetValue => getValue ??= () => ((Slider)c).Value;

    public Action<float> SetValue => setValue ??= v => ((Slider)c).Value = v;

    public Func<float> GetFill => getFill ??= () => ((Image)c).FillAmount;

    public Action<float> SetFill => setFill ??= v => ((Image)c).FillAmount = v;

    /// <summary>An image's material parameters, by material and name.</summary>
    public MaterialFloatAccess MaterialFloats => materialFloats ??= new MaterialFloatAccess();
}
