/*
 * Covers aiming, firing and handing out skills, and the cooldown mask. The aim geometry is tested
 * directly through SkillJoystick.GetTargetPosition. The manager tests use a SkillRig, whose Press
 * and Release play the stick, and whose heroes record the points of their ultimates and the skills
 * they are given. The mask test needs no hero and only moves the world's time.
 */
using System.Numerics;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;
using Wavebound.Game.Skills.Manager;

namespace Wavebound.Game.Tests.Skills;

public class SkillManagerTests
{
    /// <summary>
    /// Used for both the wall and the mask given to the aim; if the two differed, the aim would
    /// pass through the wall.
    /// </summary>
    private const int ObstacleLayer = 11;

    [Theory]
    [InlineData(0.05f, 0.05f, false, 2f, 0.3f, 1f)] // dead zone: the hero's own point and height
    [InlineData(0.5f, 0f, false, 7f, 0.6f, 1f)] // half deflection: half the range
    [InlineData(1f, 0f, false, 12f, 0.6f, 1f)]
    [InlineData(0f, 2f, false, 2f, 0.6f, 11f)] // longer than 1 is cut to 1
    [InlineData(0.3f, 0f, true, 7.5f, 0.6f, 1f)] // the wall beyond the point still stops it
    [InlineData(1f, 0f, true, 7.5f, 0.6f, 1f)]
    public void AimedPointsFollowTheDeflectionAndStopAtObstacles(float h, float v, bool wall, float x, float y, float z)
    {
        using var game = new GameFixture();
        var hero = game.World.CreateGameObject("Hero");
        // Worked from here with a range of 10: a deflection of 0.5 gives x = 2 + 5 = 7, and a v of
        // 2, cut to 1, gives z = 1 + 10 = 11. Outside the dead zone the height becomes 0.6; the
        // cursor test gets the same 0.6 for a hero placed at 0, so it is not an offset.
        hero.Transform.Position = new Vector3(2f, 0.3f, 1f);
        if (wall)
        {
            var box = game.World.CreateGameObject("Wall");
            box.Layer = ObstacleLayer;
            box.Transform.Position = new Vector3(8f, 1f, 1f);
            // One unit wide around x = 8, so the near face is at 7.5. A deflection of 0.3 alone
            // would aim at 2 + 3 = 5, yet 7.5 is expected: a wall in the line of aim sets the
            // point even when it lies farther out.
            box.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 4f);
        }

        var point = SkillJoystick.GetTargetPosition(hero.Transform, h, v, 10f, LayerMask.FromLayer(ObstacleLayer));

        Assert.Equal(x, point.X, 3);
        Assert.Equal(y, point.Y, 3);
        Assert.Equal(z, point.Z, 3);
    }

    /// <summary>
    /// The threshold itself does not fire: 0.1 is refused and 0.11 goes through. Aiming begins in
    /// both rows, so only the release decides.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.11f, true)]
    public void ReleasingTheStickFiresOnlyAboveATenth(float deflection, bool fires)
    {
        using var rig = new SkillRig();
        var hero = rig.Hero(SkillRig.Kit("Elf"), steered: true);
        rig.Step();

        rig.Press(deflection);
        Assert.True(rig.Manager.IsAiming);
        rig.Release();

        Assert.Equal(fires ? 1 : 0, hero.Ultimates.Count);
        // Hidden but not null: the cursor exists and is put away whether or not the ultimate
        // fired.
        Assert.False(rig.Manager.gizmosCursor!.ActiveSelf);
    }

    [Fact]
    public void TheCursorFollowsTheStickLiesAtTheAimAndIsSizedByTheEffectRange()
    {
        using var rig = new SkillRig();
        var hero = rig.Hero(SkillRig.Kit("Elf"), new Vector3(0f, 0f, 3f), steered: true);
        rig.Step();

        rig.Press(0.5f);
        rig.Step();
        var cursor = rig.Manager.gizmosCursor!;
        Assert.True(cursor.ActiveSelf);
        // The 4 is the effect range of the kit in use, multiplied by the manager's scale factor.
        Assert.Equal(new Vector3(4f * SkillManager.CursorScalePerRange), cursor.Transform.LocalScale);
        // Half of a range of 10 from a hero at x = 0 gives 5, while z stays at the hero's 3.
        Assert.Equal(new Vector3(5f, 0.6f, 3f), rig.Manager.joystickPos);
        Assert.Equal(rig.Manager.joystickPos, cursor.Transform.Position);
        var line = cursor.GetComponent<LineRenderer>()!;
        Assert.Equal(new Vector3(0f, 0.6f, 3f), line.GetPosition(0));
        Assert.Equal(new Vector3(5f, 0.6f, 3f), line.GetPosition(1));
        // Rounded to whole degrees, since angles read back from a rotation carry small float
        // errors.
        Assert.Equal(new Vector3(90f, 90f, 0f), Round(cursor.Transform.EulerAngles));

        rig.Release();
        Assert.Equal([new Vector3(5f, 0.6f, 3f)], hero.Ultimates);
    }

    [Fact]
    public void WithNobodySteeredTheStickDoesNothing()
    {
        using var rig = new SkillRig();
        rig.Hero(SkillRig.Kit("Zombie")); // a support only

        rig.Press(0.8f);
        rig.Release();

        Assert.Null(rig.Manager.gizmosCursor);
        // An error that is logged rather than thrown would otherwise go unnoticed.
        Assert.Equal(0, rig.Game.Captured.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData("recharging")]
    [InlineData("dead")]
    [InlineData("no cursor")]
    public void NoCursorWhileTheUltimateCannotBeAimed(string why)
    {
        using var rig = new SkillRig();
        var hero = rig.Hero(SkillRig.Kit("Elf", cursor: why != "no cursor"), steered: true);
        rig.Step();
        // Each row switches off just one condition and leaves the other two in order, so a missing
        // cursor can be traced to that one cause.
        hero.canUseUltimate = why != "recharging";
        hero.isDeath = why == "dead";

        rig.Press(0.5f);

        Assert.Null(rig.Manager.gizmosCursor);
        // The deflection of 0.5 is above the firing threshold, so the manager still passes the
        // call on, even for a recharging or dead hero.
        rig.Release();
        // Never aimed in this battle: the point handed over is the origin.
        Assert.Equal([Vector3.Zero], hero.Ultimates);
    }

    [Fact]
    public void APickGoesToTheFirstSquadHeroHoldingThatVeryAsset()
    {
        using var rig = new SkillRig();
        var shared = SkillRig.Kit("Knight");
        // Two heroes share one kit object, so both hold the picked asset and only squad order can
        // decide between them.
        var first = rig.Hero(shared, steered: true);
        var second = rig.Hero(shared);
        var other = rig.Hero(SkillRig.Kit("Robot"));

        rig.Manager.ApplySelectedSkill(shared.passiveSkill);
        rig.Manager.ApplySelectedSkill(other.characterStatSO!.characterSkillData!.upgradedSkill);
        // Carries a familiar name but is a new object, so it matches no hero and ends in the
        // warning; the first hero's list must not grow.
        rig.Manager.ApplySelectedSkill(new Game.Skills.SkillInfoSO { skillName = "Knight passive" });

        Assert.Equal([shared.passiveSkill], first.Picked);
        Assert.Empty(second.Picked);
        Assert.Single(other.Picked);
        Assert.True(rig.Game.Captured.Contains(LogLevel.Warning, "Skill hiçbiriyle eşleşmedi moruq."));
    }

    [Fact]
    public void TheMaskDrainsOnGameTimeAndGoesAtTheEnd()
    {
        using var rig = new SkillRig();
        var image = UiFactory.AddImage(UiFactory.CreateStretched("Mask", UiFactory.CreateCanvas(rig.World).Transform), Engine.Mathematics.Color.Black);
        var mask = image.GameObject.AddComponent<CooldownMaskController>();
        mask.cooldownMaskImage = image;
        // Switched off beforehand, so the next check proves that StartCooldown turns the image on
        // at once, before a frame has run.
        image.Enabled = false;

        mask.StartCooldown(10f);
        Assert.Equal((1f, true), (image.FillAmount, image.Enabled));
        rig.Run(5f);
        Assert.Equal(0.5f, image.FillAmount, 3);

        // Frames go on with game time stopped, so the fill must stay at 0.5: 5 of 10 seconds used.
        // The last 5 seconds after resuming bring it to 0.
        rig.World.Time.TimeScale = 0f;
        rig.Run(3f);
        Assert.Equal(0.5f, image.FillAmount, 3);

        rig.World.Time.TimeScale = 1f;
        rig.Run(5f);
        Assert.Equal((0f, false, false), (image.FillAmount, image.Enabled, mask.isRunning));
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
