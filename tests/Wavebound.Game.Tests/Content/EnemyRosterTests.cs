/*
 * Checks the enemy templates that EnemyRoster builds from the shipped data: their class, stats,
 * model and size. The content is loaded once and shared, while xUnit makes a new instance of this
 * class for each test case, so a case has its own GameFixture world and its own templates. The
 * constructor files the templates by name, and the tests look them up by charID. Dispose ends the
 * world after the case.
 */
using System.Globalization;
using System.Text;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Content;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Content.Enemies;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Enemies;
using Wavebound.Game.Units.Enemies.Kinds;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Tests.Content;

/// <summary>The enemy templates made from the shipped data: a class and a look of its own for every kind.</summary>
public sealed class EnemyRosterTests : IDisposable
{
    private static readonly GameContent Content = ContentLoader.Load(ContentLoader.DefaultRoot);
    private readonly GameFixture game = new();
    private readonly Dictionary<string, EnemiesBase> templates = [];

    public EnemyRosterTests()
    {
        foreach (var template in EnemyRoster.List(game.World, Content).enemyPrefabs)
        {
            // Add throws on a repeated name, so two templates with one name fail in the
            // constructor, before any assertion runs.
            templates.Add(template.Name, template.GetComponent<EnemiesBase>()!);
        }
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryKindIsPlayedByItsOwnClassAndRangedKindsShootWhatTheBattlePoolHolds()
    {
        var pool = BattlePool.Create(game.World);
        Assert.Equal(Content.Enemies.Count, templates.Count);
        foreach (var kind in Content.Enemies)
        {
            var enemy = templates[kind.Stats.charID];
            // The class is named by Kind, not by charID, so a boss whose charID differs from its
            // kind is still played by the kind's class.
            Assert.Equal(kind.Kind, enemy.GetType().Name);
            Assert.Same(kind.Stats, enemy.characterStatSO);
            if (enemy is EnemyRanged ranged)
            {
                Assert.Contains(pool.SourceObjects, e => e.ID == ranged.arrowName);
                // The spawn point has to belong to the enemy's own transform tree, or it would
                // stay behind when the enemy moves.
                Assert.True(ranged.arrowSpawnTransform!.IsChildOf(ranged.Transform));
            }
        }

        Assert.Contains(pool.SourceObjects, e => e.ID == EnemiesBase.BloodTag);
        Assert.Contains(pool.SourceObjects, e => e.ID == BreakableEnemy.HealthBoxTag);
        Assert.Equal("BossArrow", ((EnemyRanged)templates["NagaWizardBoss"]).arrowName);
        var healer = (EnemyHealer)templates["EnemyHealer"];
        Assert.True(healer.healer);
        // The healer's template starts with itself as the one to heal.
        Assert.Same(healer, healer.healedEnemy);
        Assert.NotNull(healer.GetComponent<Engine.Animation.Animator>()!.Controller!.GetState(HealerAnimations.Heal));
        Assert.NotNull(templates["Slime"].GetComponent<SlimeSquash>());
    }

    [Fact]
    public void NoTwoKindsLookAlikeAndEachBossWearsMoreThanItsKind()
    {
        var seen = new Dictionary<string, string>();
        foreach (var kind in Content.Enemies)
        {
            // A charID that differs from the kind marks a boss. It must have more parts than the
            // template of its kind, and it takes no part in the signature check.
            if (kind.Kind != kind.Stats.charID)
            {
                Assert.True(Model(kind.Stats.charID).Parts.Count > Model(kind.Kind).Parts.Count, kind.Stats.charID);
                continue;
            }

            var signature = Signature(Model(kind.Kind));
            // The dictionary keeps the kind behind each signature, so a failure can name both
            // lookalikes.
            Assert.False(seen.TryGetValue(signature, out var twin), $"{kind.Kind} looks like {twin}");
            seen.Add(signature, kind.Kind);
        }
    }

    [Theory]
    [InlineData("BlackBat")]
    [InlineData("GiantBat")]
    [InlineData("VampireBat")]
    [InlineData("FlyingDemon")]
    public void FlyersKeepTheirBodyAtAHerosHeadHeightWhateverTheirSize(string kind)
    {
        var enemy = templates[kind];
        var body = Model(kind).Parts[0];
        // Brings the body's local height to world size: a part at 1.2 on a template scaled by 1.5
        // is at 1.8. The first part of FlyingDemon sits 0.2 below the height being checked, so
        // that is added before scaling.
        var height = (body.Position.Y + (kind == "FlyingDemon" ? 0.2f : 0f)) * enemy.Transform.LocalScale.Y;
        Assert.Equal(EnemyLooks.HeadHeight, height, 2);
    }

    [Fact]
    public void GolemsAreTwiceAHerosSize()
    {
        Assert.True(templates["Golem"].Transform.LocalScale.Y >= 2f);
        Assert.True(templates["GolemBoss"].Transform.LocalScale.Y > templates["Golem"].Transform.LocalScale.Y);
    }

    [Fact]
    public void AnUnknownKindIsAContentErrorNamingTheFile()
    {
        var stats = new CharactersStatsSO { charID = "Kraken" };
        // The kind is built by hand, with a name the roster has no class for. The error has to
        // carry the file given here, so that a bad data file can be found.
        var error = Assert.Throws<ContentException>(() =>
            EnemyRoster.Template(game.World, new EnemyKindData("Enemies/Kraken.json", "Kraken", 1f, stats), UnitAnimations.Controller()));

        Assert.Equal("Enemies/Kraken.json", error.File);
        Assert.Equal("kind", error.Field);
    }

    [Fact]
    public void EveryKindOfTheDataIsOneTheRosterKnows()
    {
        foreach (var kind in Content.Enemies)
        {
            // This looks one way only: a kind the roster knows but the data doesn't use still
            // passes.
            Assert.Contains(kind.Kind, EnemyRoster.Kinds);
        }

        Assert.IsType<VampireBat>(templates["VampireBat"]);
    }

    private ModelRenderer Model(string charID) => templates[charID].GetComponent<ModelRenderer>()!;

    // Shapes, places, sizes and colours of every part, rounded: two kinds with one signature share a figure.
    private static string Signature(ModelRenderer model)
    {
        var text = new StringBuilder();
        foreach (var p in model.Parts)
        {
            // One decimal is kept, so small nudges don't make a new figure: 0.52 and 0.54 both
            // read 0.5. The order of the parts counts, and Scale.Z is not in the text, so a
            // difference in depth alone doesn't tell two kinds apart.
            text.Append(CultureInfo.InvariantCulture, $"{p.Shape}{p.Position.X:0.0},{p.Position.Y:0.0},{p.Position.Z:0.0}/{p.Scale.X:0.0},{p.Scale.Y:0.0}/{p.Color.R:0.0}{p.Color.G:0.0}{p.Color.B:0.0};");
        }

        return text.ToString();
    }
}
