using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Units;

public class UnitTurnTests
{
    [Fact]
    public void A_turn_eases_to_its_heading_in_its_time_and_then_lets_go()
    {
        var world = new World();
        var unit = world.CreateGameObject("unit").Transform;
        var goal = Rotations.LookRotation(Vector3.UnitX);
        var turn = default(UnitTurn);
        turn.Begin(unit.Rotation, goal, 0.2f);

        // Eased out: more than half the angle is gone at half the time.
        turn.Step(unit, 0.1f);
        Assert.True(turn.IsTurning);
        Assert.InRange(Rotations.Angle(unit.Rotation, goal), 1f, 45f);

        turn.Step(unit, 0.1f);
        Assert.False(turn.IsTurning);
        Assert.True(Rotations.Angle(unit.Rotation, goal) < 0.01f);

        // Once done it no longer holds the rotation.
        unit.Rotation = Quaternion.Identity;
        turn.Step(unit, 0.1f);
        Assert.Equal(Quaternion.Identity, unit.Rotation);
    }
}
