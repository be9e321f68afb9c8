using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Interactables;

/// <summary>A thorn trap: every 2.4 s its thorns strike the heroes standing on it.</summary>
public sealed class Tohrn : Behaviour, ITriggerListener
{
    public float damage = 10f;

    /// <summary>Its first shape weight (0 to 100) moves the thorns; 0 is the strike.</summary>
    public ModelRenderer? rendererComponent;

    /// <summary>Heroes standing in the trap, refilled every physics step.</summary>
    public List<GameObject> objectsInTrigger = [];

    public bool hasDealtDamageThisCycle;

    private float weight;

    /// <summary>The thorns' shape weight, 0 (out) to 100 (hidden).</summary>
    public float Weight => weight;

    // PERF: room for a whole squad as the trap wakes: the first hero on it grew the list in the middle of a fight.
    protected override void Awake() => objectsInTrigger.EnsureCapacity(SquadRoom);

    private const int SquadRoom = 8;

    protected override void Start()
    {
        World.Tweens.Sequence().SetLink(GameObject)
            .Append(World.Tweens.To(() => weight, SetWeight, 0f, 0.2f))
            .AppendInterval(1f)
            .Append(World.Tweens.To(() => weight, SetWeight, 100f, 0.2f))
            .AppendInterval(1f)
            .SetLoops(-1);
    }

    public void OnTriggerStay(Collider other)
    {
        var go = other.GameObject;
        if (go.GetComponent<PlayerCharacterBase>() is not null && !objectsInTrigger.ContainsSame(go))
        {
            objectsInTrigger.Add(go);
        }
    }

    public void OnTriggerExit(Collider other) => objectsInTrigger.RemoveSame(other.GameObject);

    private void SetWeight(float value)
    {
        weight = value;
        if (rendererComponent is { BlendShapeCount: > 0 })
        {
            rendererComponent.SetBlendShapeWeight(0, value);
        }

        if (value <= 0f && !hasDealtDamageThisCycle)
        {
            hasDealtDamageThisCycle = true;
            Strike();
        }
        else if (value >= 1f && hasDealtDamageThisCycle)
        {
            hasDealtDamageThisCycle = false;
        }
    }

    private void Strike()
    {
        foreach (var go in objectsInTrigger)
        {
            if (go.Exists() && go.GetComponent<PlayerCharacterBase>() is { } hero)
            {
                hero.TakeDamage(damage, null);
            }
        }

        objectsInTrigger.Clear();
    }
}
