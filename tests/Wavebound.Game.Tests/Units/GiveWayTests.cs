using System.Numerics;

namespace Wavebound.Game.Tests.Units;

public sealed class GiveWayTests : IDisposable
{
    private readonly UnitField field = new();

    public void Dispose() => field.Dispose();

    [Theory]
    [InlineData(false)] // open ground, the ally straight ahead of the leader
    [InlineData(true)] // a wall on the side it would take first: it steps out the other way
    public void AnIdleAllyInTheWalkingLeadersWayStepsAside(bool wallOnItsSide)
    {
        if (wallOnItsSide)
        {
            field.Wall(new Vector3(-1.3f, 1f, 1f), new Vector3(0.4f, 2f, 3f));
        }

        var leader = field.Hero("Leader", Vector3.Zero, UnitField.Stats(detection: 0f), leader: true, stick: field.Stick());
        var ally = field.Hero("Ally", new Vector3(0f, 0f, 1f), UnitField.Stats(detection: 30f));
        field.Step();
        field.Deflect(0f, 1f);

        field.Run(3f);

        Assert.True(leader.Transform.Position.Z > 5f, $"the leader got only to {leader.Transform.Position}");
        Assert.Null(ally.targetEnemy);
    }
}
