using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Desktop.Scenes.Widgets;

/// <summary>
/// Runs the figure the way the movement stick points (screen up is the world's +z under the showcase camera),
/// kept inside the lawn; when the stick lets go it goes back to circling from where it stands.
/// </summary>
internal sealed class StickRunner : Behaviour
{
    private static readonly Vector3 AreaMin = new(-4f, 0f, -2.5f);
    private static readonly Vector3 AreaMax = new(4f, 0f, 11f);

    private Wanderer? wanderer;
    private bool steering;

    public Joystick? Stick { get; set; }

    /// <summary>World units per second at full deflection.</summary>
    public float Speed { get; set; } = 3.5f;

    protected override void Start() => wanderer = GetComponent<Wanderer>();

    protected override void Update()
    {
        var d = Stick?.Direction ?? Vector2.Zero;
        if (d == Vector2.Zero)
        {
            if (steering)
                Resume();
            return;
        }

        if (!steering)
        {
            steering = true;
            if (wanderer is not null)
                wanderer.Enabled = false;
            GetComponent<Animator>()?.SetBool("Run", true);
        }

        var heading = new Vector3(d.X, 0f, d.Y);
        var p = Transform.Position + (heading * Speed * World.Time.DeltaTime);
        Transform.Position = Vector3.Clamp(p, AreaMin with { Y = p.Y }, AreaMax with { Y = p.Y });
        Transform.Rotation = Rotations.LookRotation(heading);
    }

    private void Resume()
    {
        steering = false;
        if (wanderer is null)
            return;
        var (s, c) = MathF.SinCos(wanderer.Angle);
        wanderer.Centre = Transform.Position - new Vector3(c * wanderer.Radius, 0f, s * wanderer.Radius);
        wanderer.Enabled = true;
    }
}
