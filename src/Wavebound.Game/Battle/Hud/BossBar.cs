using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Hud;

/// <summary>The wide bar across the top of the screen while a boss lives: its name and what is left of its health.</summary>
public sealed class BossBar : Behaviour
{
    /// <summary>The whole bar, shown only while a boss lives.</summary>
    public GameObject? panel;

    public Slider? healthSlider;

    public Label? nameText;

    /// <summary>
    /// How near the hero the camera follows must come before the bar shows: the boss waits behind its door from
    /// the wave before, and the bar should come with the fight, not with the spawn.
    /// </summary>
    public float showDistance = 26f;

    /// <summary>The boss followed now, or none.</summary>
    public EnemiesBase? Boss { get; private set; }

    /// <summary>Follows <paramref name="boss"/>'s health from now until it falls.</summary>
    public void Show(BossUnit boss)
    {
        ArgumentNullException.ThrowIfNull(boss);
        Boss = boss.GetComponent<EnemiesBase>();
        if (Boss is null)
        {
            return;
        }

        if (nameText is not null)
        {
            nameText.Text = boss.title;
        }

        if (healthSlider is not null)
        {
            healthSlider.MaxValue = Math.Max(1f, Boss.stat.maxHealth);
            healthSlider.Value = Boss.stat.health;
        }

        panel?.SetActive(Near());
    }

    protected override void LateUpdate()
    {
        if (Boss is null)
        {
            return;
        }

        if (!Boss.Exists() || Boss.isDeath)
        {
            Boss = null;
            panel?.SetActive(false);
            return;
        }

        if (panel is not null && !panel.ActiveSelf)
        {
            if (!Near())
            {
                return;
            }

            panel.SetActive(true);
        }

        if (healthSlider is not null)
        {
            // Eases down, so a heavy blow reads as a drop rather than a jump.
            var target = Math.Max(0f, Boss.stat.health);
            var t = 1f - MathF.Exp(-World.Time.DeltaTime * 12f);
            healthSlider.Value += (target - healthSlider.Value) * t;
        }
    }

    private bool Near()
    {
        if (Boss is null)
        {
            return false;
        }

        var leader = World.MainCamera()?.GetComponent<Engine.Rendering.FollowCameraRig>()?.Follow;
        return leader is null || !leader.Exists() || System.Numerics.Vector3.Distance(leader.Position, Boss.Transform.Position) <= showDistance;
    }

    /// <summary>"YoungDragonBoss" reads "Young Dragon": the kind's name without "Boss", in words.</summary>
    public static string Title(string charId)
    {
        ArgumentNullException.ThrowIfNull(charId);
        var name = charId.EndsWith("Boss", StringComparison.Ordinal) ? charId[..^4] : charId;
        var words = new System.Text.StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1]))
            {
                words.Append(' ');
            }

            words.Append(name[i]);
        }

        return words.ToString();
    }
}
