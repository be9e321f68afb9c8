using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Audio;

namespace Wavebound.Desktop.Scenes.Widgets;

/// <summary>
/// The skill stick's effect in the showcase: while held, the aim line on the ground follows it; letting go
/// past a tenth of the way swings the sword and starts the radial cooldown mask over the stick.
/// </summary>
internal sealed class SkillAim : Behaviour
{
    private const float FireThreshold = 0.1f;

    private Vector2 aim;
    private bool wasPressed;
    private float cooling;

    public Joystick? Stick { get; set; }

    public LineRenderer? Line { get; set; }

    /// <summary>A radial fill over the stick; shown only while cooling down.</summary>
    public Image? CooldownMask { get; set; }

    public float CooldownSeconds { get; set; } = 2f;

    /// <summary>Length of the aim line at full deflection.</summary>
    public float Reach { get; set; } = 3.2f;

    protected override void Start() => ShowCooldown();

    protected override void Update()
    {
        if (cooling > 0f)
        {
            cooling = MathF.Max(0f, cooling - World.Time.DeltaTime);
            ShowCooldown();
        }

        var pressed = Stick?.IsPressed ?? false;
        if (pressed && Stick!.Direction != Vector2.Zero)
            aim = Stick.Direction;
        else if (!pressed && wasPressed)
            Release();
        wasPressed = pressed;
        DrawLine(pressed ? aim : new Vector2(0f, 0.8f));
    }

    private void Release()
    {
        if (aim.Length() > FireThreshold && cooling <= 0f)
        {
            GetComponent<Animator>()?.SetTrigger("Attack");
            cooling = CooldownSeconds;
            ShowCooldown();
            if (World.Container.TryResolve<AudioManager>(out var audio))
                audio.Play("Attack-Slash");
        }
        aim = Vector2.Zero;
    }

    private void DrawLine(Vector2 direction)
    {
        if (Line is null)
            return;
        var from = Transform.Position with { Y = 0.06f };
        Line.SetPosition(0, from);
        Line.SetPosition(1, from + (new Vector3(direction.X, 0f, direction.Y) * Reach));
    }

    private void ShowCooldown()
    {
        if (CooldownMask is null)
            return;
        CooldownMask.FillAmount = cooling / CooldownSeconds;
        CooldownMask.Enabled = cooling > 0f;
    }
}
