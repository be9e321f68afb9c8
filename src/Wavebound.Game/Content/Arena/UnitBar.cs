using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Units;

namespace Wavebound.Game.Content.Arena;

/// <summary>A unit's health over its head, until the battle's own bars exist.</summary>
public sealed class UnitBar : Behaviour, IHealthBar
{
    public WorldBar? bar;

    private float maxHealth = 1f;

    public void SetHealthBar(float maxHealth, float health)
    {
        this.maxHealth = maxHealth > 0f ? maxHealth : 1f;
        Show(health);
    }

    public void TakeDamage(float health) => Show(health);

    public void TakeHealth(float health) => Show(health);

    public void Death() => Show(0f);

    public void Respawn()
    {
    }

    /// <summary>A bar child of the unit template <paramref name="unit"/>, green for heroes and red for enemies.</summary>
    public static UnitBar AddTo(GameObject unit, bool hero, float height)
    {
        var go = unit.World.CreateTemplate("Health bar", unit.Transform);
        var bar = go.AddComponent<WorldBar>();
        bar.FillColor = hero ? new Color(0.3f, 0.85f, 0.35f) : new Color(0.9f, 0.25f, 0.2f);
        bar.Offset = new Vector3(0f, height, 0f);
        var health = go.AddComponent<UnitBar>();
        health.bar = bar;
        return health;
    }

    private void Show(float health)
    {
        if (bar is not null)
        {
            bar.Fill = Math.Clamp(health / maxHealth, 0f, 1f);
        }
    }
}
