using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Battle.Hud;

/// <summary>
/// Presses the button on its object when one of its keys goes down, as a tap would (and only when a tap could);
/// never while a text field takes the keyboard.
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public Key[] keys = [];

    private Button? button;

    /// <summary>Binds <paramref name="keys"/> to <paramref name="target"/>, with <paramref name="hint"/> written under it unless null.</summary>
    public static KeyShortcut Add(Button target, string? hint, params Key[] keys)
    {
        var shortcut = target.GameObject.AddComponent<KeyShortcut>();
        shortcut.keys = keys;
        if (hint is null)
        {
            return shortcut;
        }

        var rect = UiFactory.CreateRect("Key hint", target.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(400f, 48f), new Vector2(0.5f, 1f));
        var label = UiFactory.AddLabel(rect, hint, 34f, new Color(1f, 1f, 1f, 0.75f), bold: true);
        label.OutlineColor = new Color(0f, 0f, 0f, 0.8f);
        label.OutlineWidth = 4f;
        return shortcut;
    }

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button is null)
        {
            return;
        }

        var input = InputState.Of(World);
        if (input.TextFocus is not null)
        {
            return;
        }

        foreach (var key in keys)
        {
            if (input.GetKeyDown(key))
            {
                button.Click();
                return;
            }
        }
    }
}
