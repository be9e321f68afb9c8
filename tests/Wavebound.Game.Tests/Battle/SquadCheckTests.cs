/*
 * Runs SquadCheck.Problem on hand-typed squads against the shipped content, which is loaded once
 * for the class. Null means the squad is accepted; otherwise the message opens with the fault and
 * goes on to list the known heroes.
 */
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content;

namespace Wavebound.Game.Tests.Battle;

public class SquadCheckTests
{
    private static readonly GameContent Shipped = ContentLoader.Load(ContentLoader.DefaultRoot);

    /// <summary>
    /// Names must match in full and in case: 'elf' and 'Cat' are refused. The closing full stop
    /// after 'Cat' shows that Robot and Alien were not reported.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Elf", "Zombie", "Cat Soldier" }, null)]
    [InlineData(new[] { "Knight" }, null)]
    [InlineData(new[] { "Elf", "Zombi" }, "No hero is called 'Zombi'.")]
    [InlineData(new[] { "elf", "Nobody" }, "No hero is called 'elf', 'Nobody'.")]
    [InlineData(new[] { "Cat", "Robot", "Alien" }, "No hero is called 'Cat'.")]
    [InlineData(new string[0], "The squad names no hero.")]
    public void A_hand_named_squad_is_refused_with_the_names_it_got_wrong(string[] squad, string? problem)
    {
        var found = SquadCheck.Problem(squad, Shipped);

        if (problem is null)
        {
            Assert.Null(found);
            return;
        }

        Assert.StartsWith(problem, found, StringComparison.Ordinal);
        Assert.Contains("Known heroes: ", found, StringComparison.Ordinal);
        Assert.Contains("Cat Soldier", found, StringComparison.Ordinal);
    }
}
