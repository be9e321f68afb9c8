/*
 * Exercises ReviveArea, HealthBox and Tohrn on a UnitField, where heroes are moved by writing
 * their positions and time is advanced with Step and Run. Revive, Box and Trap each build one
 * object; the tests then bring heroes in or out and check health, flags and whether the object is
 * still there. Each test owns its field and disposes it. Durations stop a little to either side of
 * a limit, so that a frame of rounding does not decide the outcome.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Game.Battle.Interactables;
using Wavebound.Game.Tests.Units;

namespace Wavebound.Game.Tests.Battle;

public class InteractableTests
{
    private static readonly Vector3 Spot = new(0f, 0f, 0f);
    private static readonly Vector3 Away = new(10f, 0f, 0f);

    /// <summary>
    /// Leaves a dead hero at Spot under an initialised area, and a living helper out of reach at
    /// Away. Nothing is revived until the test moves someone in and runs the field.
    /// </summary>
    private static (ReviveArea Area, TestHero Dead, TestHero Helper) Revive(UnitField field)
    {
        var dead = field.Hero("Fallen", Spot);
        var helper = field.Hero("Helper", Away);
        field.Step();
        dead.Death();
        var area = field.World.CreateGameObject("ReviveArea").AddComponent<ReviveArea>();
        area.allyLayer = LayerMask.FromLayer(UnitField.AllyLayer);
        area.reviveIcon = field.World.CreateGameObject("Icon", area.Transform);
        area.Init(dead);
        return (area, dead, helper);
    }

    [Fact]
    public void A_helper_standing_in_the_area_for_3_s_revives_the_hero_at_half_health()
    {
        using var field = new UnitField();
        var (area, dead, helper) = Revive(field);
        helper.Transform.Position = Spot + new Vector3(1f, 0f, 0f);

        // At 2.9 s the hero is still down and the helper carries the flag; another 0.15 s makes
        // 3.05 s, just past the 3 s needed.
        field.Run(2.9f);
        Assert.True(dead.isDeath);
        Assert.True(helper.isRevive);
        Assert.Equal([helper], area.playerCharacterBase);
        field.Run(0.15f);

        Assert.False(dead.isDeath);
        Assert.Equal(0.5f * dead.stats.maxHealth, dead.stats.health);
        Assert.False(helper.isRevive);
        Assert.False(area.Exists());
    }

    /// <summary>Leaving after 2.9 s loses the progress and the helper's half damage; the revive takes 3 s from the return.</summary>
    [Fact]
    public void Leaving_loses_the_progress_and_ends_the_half_damage()
    {
        using var field = new UnitField();
        var (area, dead, helper) = Revive(field);
        helper.Transform.Position = Spot;
        field.Run(2.9f);

        helper.Transform.Position = Away;
        field.Step(2);
        Assert.False(helper.isRevive);
        Assert.Equal(0f, area.Progress);
        Assert.True(area.reviveIcon!.ActiveSelf);

        helper.Transform.Position = Spot;
        // Had the first 2.9 s been kept, 0.1 s more would revive the hero. Still dead after a
        // second 2.9 s means the count began again from zero.
        field.Run(2.9f);
        Assert.True(dead.isDeath);
        field.Run(0.15f);
        Assert.False(dead.isDeath);
    }

    [Fact]
    public void Each_helper_is_listed_once_and_every_one_loses_the_half_damage_at_the_end()
    {
        using var field = new UnitField();
        var (area, dead, helper) = Revive(field);
        var second = field.Hero("Second", Away + new Vector3(0f, 0f, 3f));
        helper.Transform.Position = Spot;
        field.Run(1f);
        // The two helpers change places within one frame, then the first comes back beside the
        // second. That return is where a helper could be listed twice.
        helper.Transform.Position = Away;
        second.Transform.Position = Spot;
        field.Step();
        second.Transform.Position = Spot + new Vector3(0.5f, 0f, 0f);
        helper.Transform.Position = Spot + new Vector3(-0.5f, 0f, 0f);
        field.Run(1f);

        Assert.True(helper.isRevive);
        Assert.Equal(area.playerCharacterBase.Distinct().Count(), area.playerCharacterBase.Count);
        // Even if the count restarted at the swap, 1 + 2.2 = 3.2 s with someone in the area is
        // enough for the revive.
        field.Run(2.2f);
        Assert.False(dead.isDeath);
        Assert.False(helper.isRevive);
    }

    [Fact]
    public void The_steered_hero_revives_without_taking_the_half_damage()
    {
        using var field = new UnitField();
        var (_, dead, _) = Revive(field);
        // The helper stays at Away, so the leader alone fills the 3 s: 1 + 2.1 = 3.1 s.
        var leader = field.Hero("Leader", Spot, leader: true);
        field.Run(1f);

        Assert.False(leader.isRevive);
        field.Run(2.1f);
        Assert.False(dead.isDeath);
    }

    /// <summary>A hero killed mid-dash slides on: the allies gather at the body, so the area must be there too.</summary>
    [Fact]
    public void The_area_keeps_under_a_body_that_slid_after_the_fall()
    {
        using var field = new UnitField();
        var (area, dead, helper) = Revive(field);
        var slid = Spot + new Vector3(0f, 0f, 4f);
        // The body moves after the area was set up. The helper stands 1 unit from the body's new
        // place but about 4.1 units from the old one, so the revive shows that the area followed.
        dead.Transform.Position = slid;
        helper.Transform.Position = slid + new Vector3(1f, 0f, 0f);

        field.Run(3.1f);

        Assert.False(dead.isDeath);
        Assert.False(area.Exists());
    }

    [Fact]
    public void A_hero_back_by_another_way_ends_the_area()
    {
        using var field = new UnitField();
        var (area, dead, helper) = Revive(field);
        helper.Transform.Position = Spot;
        field.Run(1f);

        // The hero returns 1 s into the revive, while the helper is still in the area; as it ends,
        // the area has to clear the helper's flag too.
        dead.Respawn();
        field.Step(2);

        Assert.False(area.Exists());
        Assert.False(helper.isRevive);
    }

    /// <summary>
    /// The trigger reaches 0.8 units around the given point, so a hero placed at the box's own
    /// position overlaps it.
    /// </summary>
    private static HealthBox Box(UnitField field, Vector3 at)
    {
        var go = field.World.CreateGameObject("Health box");
        go.Transform.Position = at;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = 0.8f;
        trigger.IsTrigger = true;
        return go.AddComponent<HealthBox>();
    }

    [Fact]
    public void A_box_heals_a_quarter_of_maximum_health_to_the_first_hero_only()
    {
        using var field = new UnitField();
        var a = field.Hero("A", Away, UnitField.Stats(health: 200f));
        var b = field.Hero("B", Away + new Vector3(0f, 0f, 3f), UnitField.Stats(health: 200f));
        field.Step();
        // Both heroes stand at 100 of 200, so a heal of 50 fits in full and is not cut off at the
        // maximum.
        a.stats.health = 100f;
        b.stats.health = 100f;
        var box = Box(field, new Vector3(-10f, 0f, 0f));

        a.Transform.Position = box.Transform.Position;
        b.Transform.Position = box.Transform.Position;
        field.Step(3);

        // 100 + 100 + 50 = 250. The sum proves a single heal without depending on which hero got
        // it; two heals would give 300.
        Assert.Equal(250f, a.stats.health + b.stats.health);
        Assert.True(box.isUsed);
        Assert.False(box.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The box reaches 1 unit from Spot along x and z, so a hero at Away is 9 units outside its
    /// edge.
    /// </summary>
    private static Tohrn Trap(UnitField field)
    {
        var go = field.World.CreateGameObject("Thorns");
        go.Transform.Position = Spot;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2f, 1f, 2f);
        trigger.IsTrigger = true;
        return go.AddComponent<Tohrn>();
    }

    /// <summary>The thorns strike as the first cycle begins and then every 2.4 s: 0, 2.6, 5.0, 7.4 s.</summary>
    [Fact]
    public void A_hero_standing_in_the_thorns_is_hit_once_every_24_s()
    {
        using var field = new UnitField();
        var hero = field.Hero("Standing", Away);
        field.Step();
        Trap(field);
        // The opening strike falls in this step, while the hero is still at Away, which leaves
        // three strikes to land during the 8 s loop.
        field.Step();
        hero.Transform.Position = Spot;

        var hits = new List<double>();
        var last = hero.stats.health;
        for (var t = 0f; t < 8f; t += UnitField.Frame)
        {
            field.Step();
            // Health is compared after every step, so each hit is dated to the frame in which it
            // landed.
            if (hero.stats.health < last)
            {
                hits.Add(field.World.Time.TimeAsDouble);
                last = hero.stats.health;
            }
        }

        Assert.Equal(3, hits.Count);
        // Hits are only seen at frame ends, so the gap is allowed to be off by one frame.
        Assert.Equal(2.4, hits[1] - hits[0], UnitField.Frame);
        Assert.Equal(2.4, hits[2] - hits[1], UnitField.Frame);
        Assert.Equal(70f, hero.stats.health);
    }

    /// <summary>
    /// Both rows enter at 1.5 s, after the opening strike. Leaving at 2.5 s must cost health and
    /// leaving at 2.3 s must not, so time spent in the trap costs nothing by itself.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2.5f, true)]
    [InlineData(1.5f, 2.3f, false)]
    public void A_hero_is_hit_only_if_it_stands_in_the_trap_at_the_strike(float enter, float leave, bool hit)
    {
        using var field = new UnitField();
        var hero = field.Hero("Walker", Away);
        Trap(field);
        // The first strike comes with the first frame; the next at 2.6 s.
        field.Run(enter);
        hero.Transform.Position = Spot;
        field.Run(leave - enter);
        hero.Transform.Position = Away;
        // Another second outside the trap shows that a hero who left in time is not hit late.
        field.Run(1f);

        Assert.Equal(hit, hero.stats.health < hero.stats.maxHealth);
    }
}
