/*
 * Exercises the crate that is built as an enemy: what one hit does to its collider, model and
 * navigation, how often it drops a health box, and how it copes with repeated hits or a pool
 * without boxes. Start fills the shared kit, hero and crate template from the current field, and
 * Crate then stamps armed copies out of that template. Restart swaps the whole set for one with a
 * chosen seed, which is why these fields are not readonly.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Content.Enemies;
using Wavebound.Game.Units.Enemies;

namespace Wavebound.Game.Tests.Units.Enemies;

public sealed class BreakableEnemyTests : IDisposable
{
    private const string HealthBox = BreakableEnemy.HealthBoxTag;
    private UnitField field = new(size: 40f);
    private EnemyKit kit;
    private KillCountingHero hero;

    public BreakableEnemyTests() => (kit, hero) = Start();

    public void Dispose()
    {
        kit.Dispose();
        field.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnyHitBreaksTheCrateAtOnceAndItsPiecesGoAMomentLater(bool byHero)
    {
        var crate = Crate(new Vector3(4f, 0f, 4f));
        // The frame runs before the query so that the mesh is examined with the crate already
        // standing on it; the same query must succeed once the crate is broken.
        field.Step();
        var navigation = Navigation.For(field.World);
        Assert.False(navigation.FindNearest(new Vector3(4f, 0f, 4f), 0.1f, out _));

        crate.TakeDamage(1f, byHero ? hero : null);
        field.Step();

        Assert.True(crate.isDeath);
        Assert.False(crate.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(crate.GetComponent<ModelRenderer>()!.Visible);
        Assert.True(navigation.FindNearest(new Vector3(4f, 0f, 4f), 0.1f, out _)); // the way is open
        Assert.Equal(byHero ? 1 : 0, hero.Kills);
        Assert.Equal(1, kit.SoundCount(BreakableEnemy.BreakSound));
        Assert.Equal(0, kit.DeathsOf(crate)); // a crate is no kill for the waves
        var pieces = field.World.Find("Pieces");
        Assert.NotNull(pieces);
        Assert.True(pieces.ActiveInHierarchy);
        Assert.Null(pieces.Transform.Parent);

        field.Run(1.3f);
        Assert.True(crate.GameObject.IsDestroyed);
        Assert.True(pieces.IsDestroyed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AboutOneCrateInSevenDropsAHealthBoxOverManySeededBreaks(int seed)
    {
        // The constructor has already built a field without this seed, so it is replaced before
        // the first crate breaks.
        Restart(seed);
        const int crates = 1000;
        for (var i = 0; i < crates; i++)
        {
            // Cells run from -15 to 14 on x and z. Crate 31 stands at (-14, -14), and from crate
            // 900 on the rows start again at z = -15.
            Crate(new Vector3((i % 30) - 15f, 0f, (i / 30 % 30) - 15f)).TakeDamage(1f, null);
        }

        var dropped = kit.InUse(HealthBox);
        // One in seven of 1000 is about 143, and the band leaves room for chance. No frame runs
        // during the loop, so no box has been given back before the count.
        Assert.InRange(dropped, 110, 190);
    }

    [Fact]
    public void ABrokenCrateHitAgainRepeatsTheSoundAndTheKillButDropsNoSecondBox()
    {
        var crate = FirstCrateThatDrops();
        var box = kit.Pool.SourceObjects.First(e => e.ID == HealthBox).clones.Single(c => c.ActiveInHierarchy);
        Assert.Equal(new Vector3(crate.Transform.Position.X, 0.5f, crate.Transform.Position.Z), box.Transform.Position);
        var up = box.Transform.TransformDirection(Vector3.UnitZ); // the box's figure is built with its top along +z
        Assert.True(Vector3.Distance(Vector3.UnitY, up) < 1e-4f, up.ToString());

        // The search above broke an unknown number of crates in the hero's name, so the later
        // checks compare with this snapshot instead of fixed totals.
        var (kills, sounds) = (hero.Kills, kit.SoundCount(BreakableEnemy.BreakSound));
        crate.TakeDamage(1f, hero);
        crate.TakeDamage(1f, hero);

        Assert.Equal(1, kit.InUse(HealthBox));
        Assert.Equal(kills + 2, hero.Kills);
        Assert.Equal(sounds + 2, kit.SoundCount(BreakableEnemy.BreakSound));
        field.Run(10.1f);
        Assert.Equal(0, kit.InUse(HealthBox)); // given back after 10 s
    }

    [Fact]
    public void WithoutAHealthBoxInThePoolACrateStillBreaks()
    {
        kit.Pool.SourceObjects.RemoveAll(e => e.ID == HealthBox);
        // At about one drop in seven, 40 breaks leave roughly a 0.2 % chance that none of them
        // wants a box, so the missing entry is very likely to be asked for.
        for (var i = 0; i < 40; i++)
        {
            var crate = Crate(new Vector3(i - 20f, 0f, 10f));
            crate.TakeDamage(1f, hero);
            Assert.True(crate.isDeath);
        }

        Assert.Equal(40, hero.Kills);
    }

    private BreakableEnemy FirstCrateThatDrops()
    {
        for (var i = 0; i < 200; i++)
        {
            var crate = Crate(new Vector3((i % 20) - 10f, 0f, (i / 20) - 10f));
            crate.TakeDamage(1f, hero);
            // The count is read after each single break, so the crate returned is the one whose
            // break brought the first box into use.
            if (kit.InUse(HealthBox) == 1)
            {
                return crate;
            }
        }

        throw new InvalidOperationException("No crate dropped a box.");
    }

    private BreakableEnemy Crate(Vector3 at)
    {
        var crate = field.World.Instantiate(template!, at, Quaternion.Identity).GetComponent<BreakableEnemy>()!;
        return kit.Arm(crate);
    }

    /// <summary>
    /// Set by Start, which the constructor calls; the compiler cannot see that, hence the nullable
    /// type and the "!" where it is used.
    /// </summary>
    private GameObject? template;

    private (EnemyKit Kit, KillCountingHero Hero) Start()
    {
        var k = new EnemyKit(field);
        // The hero stands at z = -18, outside the rows where the tests put crates, and gets kills
        // only from hits dealt in its name.
        var h = field.Hero<KillCountingHero>("Hero", new Vector3(0f, 0f, -18f), UnitField.Stats(detection: 0f));
        template = CrateTemplate.Create(field.World).GameObject;
        return (k, h);
    }

    private void Restart(int seed)
    {
        // The old kit has to leave the static EnemyDeath event before its field goes, or it would
        // go on counting. The test's final Dispose then cleans up the new pair.
        Dispose();
        field = new UnitField(size: 40f, seed: seed);
        (kit, hero) = Start();
    }
}
