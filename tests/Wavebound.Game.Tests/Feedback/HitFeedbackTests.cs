/*
 * Checks what a hit shows: the floating number with its size and colour, the flash on the model
 * and the camera shake. Damage dealt inside a Strike scope carries that scope's HitKind, and
 * outside one it counts as Basic. The feedback starts within the TakeDamage call itself, so some
 * tests look at it before any step. Tests of a number's size first run the battle for 0.2 seconds,
 * until the opening pop is over. Where many hits land on one enemy, Toughen keeps it alive.
 */
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Units.Heroes;

namespace Wavebound.Game.Tests.Feedback;

public class HitFeedbackTests
{
    [Theory]
    [InlineData(HitKind.Basic, 62f)]
    [InlineData(HitKind.Strong, 86f)]
    [InlineData(HitKind.Ultimate, 108f)]
    public void A_hit_on_an_enemy_floats_its_damage_in_white_larger_for_skills_and_ultimates(HitKind kind, float size)
    {
        using var battle = new BattleFeel();
        // The kind lasts only as long as this block. The last assertion checks that the leader is
        // back to Basic once it has been disposed.
        using (battle.Leader.Strike(kind))
        {
            battle.FirstEnemy.TakeDamage(24.6f, battle.Leader);
        }

        // Past the first pop, the number keeps its style's size.
        battle.Fixture.Host.RunSeconds(0.2f);
        var label = Assert.Single(battle.Shown());
        // The number is rounded to a whole one, so 24.6 reads 25.
        Assert.Equal("25", label.Text);
        Assert.Equal(size, label.FontSize, 1);
        Assert.Equal(DamageNumbers.EnemyColor.R, label.Color.R);
        Assert.Equal(DamageNumbers.EnemyColor.B, label.Color.B);
        Assert.Equal(HitKind.Basic, battle.Leader.CurrentStrike);
    }

    [Fact]
    public void Heroes_show_damage_taken_in_red_and_heals_in_green()
    {
        using var battle = new BattleFeel();
        // The damage comes first so that the heal of 12 has room. The order also decides which
        // label is which below: 0 is the damage, 1 the heal.
        battle.Leader.TakeDamage(30f, battle.FirstEnemy);
        battle.Leader.TakeHealth(12f);

        var shown = battle.Shown();
        Assert.Equal(["30", "12"], shown.Select(l => l.Text));
        Assert.Equal(DamageNumbers.HeroColor.G, shown[0].Color.G, 3);
        Assert.Equal(DamageNumbers.HealColor.G, shown[1].Color.G, 3);
    }

    [Theory]
    [InlineData(true, 108f)] // the slam, an ultimate
    [InlineData(false, 86f)] // its first aftershock, a skill
    public void A_kit_skill_hit_floats_its_skill_size_number(bool slam, float size)
    {
        using var battle = new BattleFeel(leader: "Barbarian");
        var barbarian = Assert.IsType<Wavebound.Game.Heroes.Barbarian>(battle.Leader);
        var enemy = battle.FirstEnemy;
        BattleFeel.Toughen(enemy);
        if (slam)
        {
            // SlamImpact is called directly, with no cast before it, so the test has to supply the
            // ultimate's data itself.
            barbarian.ultiData = barbarian.characterSkillsData!.ultimateSkill;
            barbarian.SlamImpact(enemy.Transform.Position);
        }
        else
        {
            // The first wave lands before the routine's first wait.
            Assert.True(barbarian.SpawnAftershockWaves(enemy.Transform.Position, 3f).MoveNext());
        }

        battle.Fixture.Host.RunSeconds(0.2f);
        // The list form also proves that one hit puts up exactly one number. Sizes are rounded
        // because the label's size is a float that has just been animated.
        Assert.Equal([size], battle.Shown().Select(l => MathF.Round(l.FontSize)));
        Assert.Equal(HitKind.Basic, barbarian.CurrentStrike);
    }

    [Fact]
    public void Every_fifth_melee_hit_shows_a_larger_number()
    {
        using var battle = new BattleFeel();
        var knight = Assert.IsAssignableFrom<Melee>(battle.Leader);
        var enemy = battle.FirstEnemy;
        BattleFeel.Toughen(enemy);
        // The knight may already have swung during set-up. Starting from zero makes the fifth pass
        // of the loop the fifth hit.
        knight.attackCount = 0;
        for (var i = 0; i < 5; i++)
        {
            // A hit may turn the enemy's attention and the knight's with it; the swing is what counts here.
            knight.targetEnemy = enemy;
            knight.EnemyDamage();
        }

        battle.Fixture.Host.RunSeconds(0.2f);
        // Four hits at the basic size, then the fifth at the size of a strong one.
        Assert.Equal([62f, 62f, 62f, 62f, 86f], battle.Shown().Select(l => MathF.Round(l.FontSize)));
    }

    [Fact]
    public void Numbers_fade_away_and_their_labels_are_taken_again_without_new_ones()
    {
        using var battle = new BattleFeel();
        var enemy = battle.FirstEnemy;
        BattleFeel.Toughen(enemy);
        // Five hits more than there are labels, so the last ones can only be shown by taking
        // labels that are already in use.
        for (var i = 0; i < DamageNumbers.Capacity + 5; i++)
        {
            enemy.TakeDamage(1f, battle.Leader);
        }

        Assert.Equal(DamageNumbers.Capacity, battle.Numbers.Showing);
        // Hidden labels are counted too, so one made beyond the capacity would be found even when
        // it isn't showing.
        var labels = battle.Numbers.canvas!.GameObject.GetComponentsInChildren<Engine.UI.Label>(includeInactive: true).Count;
        battle.Fixture.Host.RunSeconds(DamageNumbers.Life + 0.05f);
        Assert.Equal(0, battle.Numbers.Showing);
        Assert.Equal(DamageNumbers.Capacity, labels);
    }

    [Fact]
    public void A_struck_enemy_flashes_white_and_the_flash_fades_out()
    {
        using var battle = new BattleFeel();
        var enemy = battle.FirstEnemy;
        var model = enemy.GetComponentInChildren<ModelRenderer>()!;
        enemy.TakeDamage(1f, battle.Leader);
        // Read before any step, while the flash is still at its full 1; a single step is enough to
        // start the fade.
        Assert.Equal(1f, model.Material.GetFloat(Material.Flash));
        battle.Fixture.Host.Step();
        Assert.InRange(model.Material.GetFloat(Material.Flash), 0.1f, 0.99f);
        battle.Fixture.Host.RunSeconds(0.2f);
        Assert.Equal(0f, model.Material.GetFloat(Material.Flash));
    }

    [Fact]
    public void An_ultimate_impact_shakes_the_camera_and_a_basic_hit_does_not()
    {
        using var battle = new BattleFeel();
        var rig = battle.Feedback.rig!;
        // The basic hit has to come first, since the ultimate's shake would still be running when
        // it was checked.
        battle.FirstEnemy.TakeDamage(1f, battle.Leader);
        Assert.False(rig.IsShaking);
        using (battle.Leader.Strike(HitKind.Ultimate))
        {
            battle.FirstEnemy.TakeDamage(1f, battle.Leader);
        }

        Assert.True(rig.IsShaking);
    }

    [Theory]
    [InlineData(SaveKeys.DamageNumbers)]
    [InlineData(SaveKeys.HitFlash)]
    [InlineData(SaveKeys.ScreenShake)]
    public void Each_switch_turns_its_own_feedback_off(string key)
    {
        using var battle = new BattleFeel();
        // The switch is turned off after the battle is set up, so this also shows that it takes
        // effect in the middle of a fight. The other two keep their defaults.
        battle.Fixture.Store.SetInt(key, 0);
        var enemy = battle.FirstEnemy;
        // An ultimate is used because it sets off all three kinds of feedback, where a basic hit
        // would leave the camera still.
        using (battle.Leader.Strike(HitKind.Ultimate))
        {
            enemy.TakeDamage(1f, battle.Leader);
        }

        // Each line wants its feedback present exactly when its key is not the one turned off.
        // With HitFlash off there must still be one number and a shake, but no flash.
        Assert.Equal(key != SaveKeys.DamageNumbers, battle.Shown().Count == 1);
        Assert.Equal(key != SaveKeys.HitFlash, enemy.GetComponentInChildren<ModelRenderer>()!.Material.GetFloat(Material.Flash) > 0f);
        Assert.Equal(key != SaveKeys.ScreenShake, battle.Feedback.rig!.IsShaking);
    }
}
