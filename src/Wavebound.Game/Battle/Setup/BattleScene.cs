using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Game.Autoplay;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Battle.Interactables;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Content;
using Wavebound.Game.Content.Arena;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Content.Enemies;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Foundation.SceneFlow;
using Wavebound.Game.Meta.SlotMachine;
using Wavebound.Game.Skills.Manager;
using Wavebound.Game.Skills.Selection;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Battle.Setup;

/// <summary>
/// Turns a built level into a battle: services, the pool, wave areas with spawners, doors and jackpots, crates and
/// thorns, the kill sliders, the squad spawner and the battle's screen. Passed to <see cref="LevelScenes.Register"/> as its dress step.
/// </summary>
public static class BattleScene
{
    /// <summary>Kills each kill slider asks for, in order: two skill picks a battle.</summary>
    public static readonly int[] KillThresholds = [5, 10];

    // Unused tweens of each kind the pool holds as a battle starts: a barrage of bombs jumps and shakes many at once.
    private const int BattleTweenRoom = 16;

    /// <summary>A dress step for every level scene; the designer data is read once, at the first battle.</summary>
    public static Action<LevelScene> Dresser(BattleOptions options)
    {
        var content = options.Content;
        return scene =>
        {
            if (content is null && !ContentLoader.TryLoad(options.ContentRoot, scene.Root.World.Log, out content))
            {
                return;
            }

            Dress(scene, content!, options);
        };
    }

    /// <summary>A dress step reading the designer data from <paramref name="content"/>, shared with other scenes.</summary>
    public static Action<LevelScene> Dresser(BattleOptions options, Func<GameContent?> content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return scene =>
        {
            if (content() is { } loaded)
            {
                Dress(scene, loaded, options);
            }
        };
    }

    public static void Dress(LevelScene scene, GameContent content, BattleOptions options)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(content);
        var world = scene.Root.World;
        var container = world.ContainerOf(scene.Root);

        // Whatever counts kills for the skill picks goes on the level's root, made first, so it hears each
        // death before the wave areas: the kill that clears a wave counts for that wave's pick.
        // The bot sets the stick before the stick reads it, so it comes before the stick in the frame.
        var sliders = scene.Root.AddComponent<SkillSlidersController>();
        sliders.deathCounts = [.. KillThresholds];
        container.Bind<ISkillPickTest>(sliders);
        var bot = options.Autoplay ? scene.Root.AddComponent<BattleBot>() : null;
        GameAudioService.Ensure(world);
        Pool(world, container);

        var controller = UnitAnimations.Controller();
        var roster = UnitTemplates.EnemyList(content, kind =>
        {
            var enemy = ArenaUnits.Enemy(world, kind, controller);
            enemy.characterHealthBar = UnitBars.Replace(enemy.GameObject, false, 2.3f * kind.Scale);
            return enemy;
        });
        foreach (var area in scene.Areas)
        {
            Area(world, area, roster).skillSlidersController = sliders;
        }

        // Rolls never overlap and share the world's tween pool: one machine's longest roll covers every door.
        world.FindObjectOfType<Jackpot.EnemyJackpot>(true)?.Prewarm();
        foreach (var jackpot in world.FindObjectsOfType<Jackpot.EnemyJackpot>(true))
        {
            jackpot.Prepare();
        }

        // A fight's first bomb jumps and fuse shakes take pooled tweens instead of making them mid-fight.
        world.Tweens.Prewarm(BattleTweenRoom);

        var waves = scene.Waves.AddComponent<WaveSystemController>();
        waves.surface = scene.Surface;

        var crate = CrateTemplate.Create(world);
        foreach (var area in scene.Areas)
        {
            foreach (var spot in area.CrateSpots)
            {
                world.Instantiate(crate.GameObject, spot.Transform.Position, Quaternion.Identity, spot.Transform);
            }

            foreach (var spot in area.ThornSpots)
            {
                BattleTemplates.ThornTrap(world, spot.Transform.Position, spot.Transform);
            }
        }

        var battle = world.CreateGameObject("Battle");
        var spawner = battle.AddComponent<CharacterSpawner>();
        foreach (var kind in content.Heroes)
        {
            var hero = ArenaUnits.Hero(world, kind, controller);
            hero.characterStatBar = UnitBars.Replace(hero.GameObject, true, 2.4f);
            spawner.characters.Add(hero.GameObject);
        }

        HudSprites.Register(world, content);
        PortraitAtlas.Build(world, content, spawner.characters);
        var hud = HudLayout.Build(world, sliders, spawner, out var stick);
        // The tutorial's short battle counts its own waves, not the five of a level.
        hud.waveCount = Math.Max(1, scene.Areas.Count - 1);
        var installer = battle.AddComponent<SceneInstaller>();
        installer.characterSpawner = spawner;
        installer.movementStick = stick;
        installer.skillSlidersController = sliders;
        installer.skillManager = hud.skillManager;
        installer.currencyManager = hud.GameObject.AddComponent<CurrencyManager>();
        container.Bind(hud.GetComponent<BossBar>()!);
        container.Bind(hud.GetComponent<WavePreview>()!);
        container.Bind(HitFeedbackLayout.Build(battle, scene.Rig));
        var record = battle.AddComponent<BattleRecord>();
        record.waves = waves;
        hud.rewardCash = scene.Layout.RewardCash;
        hud.nextRetryFactor = scene.Layout.NextRetryFactor;
        if (hud.winPanel is not null)
        {
            hud.winPanel.unlockedCharacter = scene.Layout.UnlockedCharacter;
            hud.winPanel.levelName = scene.Layout.Name;
            hud.winPanel.unlockedName = HeroName(content, scene.Layout.UnlockedCharacter);
            hud.winPanel.record = record;
        }

        // A squad given on the command line skips the roll; otherwise the slot machine draws it from the deck.
        SlotMachine? machine = null;
        if (options.Squad is { } squad)
        {
            var starter = battle.AddComponent<BattleStarter>();
            starter.spawner = spawner;
            starter.squad = [.. squad];
        }
        else
        {
            if (DeckEmpty(world))
            {
                SavedState.ApplyFirstRunDefaults(world.Store);
            }

            var heroes = new List<CharactersStatsSO>(content.Heroes.Count);
            foreach (var kind in content.Heroes)
            {
                heroes.Add(kind.Stats);
            }

            machine = SlotLayout.Build(world, heroes, spawner);
            if (hud.winPanel is not null)
            {
                hud.winPanel.slotMachine = machine;
            }
        }

        // A save past the tutorial (a developer opening scene 44) fights it as a plain short battle.
        Meta.Tutorial.FTUEController? tutorial = null;
        if (scene.Layout.IsTutorial && machine is not null && !world.Store.HasKey(SaveKeys.Tutorial))
        {
            tutorial = Meta.Tutorial.TutorialLayout.Build(world, new(scene, machine, hud, waves, spawner, options.ContentRoot));
        }

        if (bot is not null)
        {
            bot.waves = waves;
            bot.skillPick = hud.skillSelectorPanel?.GetComponent<SkillSelectorPanel>();
            bot.slotMachine = machine;
            bot.reward = hud.winPanel;
            bot.tutorial = tutorial;
        }
    }

    private static string HeroName(GameContent content, int charIndex)
    {
        foreach (var kind in content.Heroes)
        {
            if (kind.Stats.charIndex == charIndex)
            {
                return kind.Stats.charID;
            }
        }

        return "";
    }

    private static bool DeckEmpty(World world)
    {
        for (var i = 0; i < SlotMachine.ReelLength; i++)
        {
            if (world.Store.GetInt(SaveKeys.InDeckChar(i), 0) == 1)
            {
                return false;
            }
        }

        return true;
    }

    private static WaveManager Area(World world, LevelArea area, EnemyCharacterDataList roster)
    {
        var wave = area.Anchor.AddComponent<WaveManager>();
        wave.door = area.Door;
        wave.startCharacterArea = area.GatherBox;
        wave.enemyStatMultiply = area.EnemyStatMultiply;
        for (var j = 0; j < area.SpawnPoints.Count; j++)
        {
            var spawner = area.SpawnPoints[j].AddComponent<EnemySpawner>();
            spawner.waveManager = wave;
            spawner.enemyList = roster;
            spawner.enemyName = area.Layout.SpawnPoints[j].EnemyName;
            spawner.boss = area.Layout.SpawnPoints[j].Boss;
            wave.spawners.Add(spawner);
        }

        if (area.Enemies is { } enemies)
        {
            foreach (var group in enemies.Groups)
            {
                wave.enemySpawnInfos.Add(new EnemySpawnInfo { count = group.Count, enemySprite = JackpotMachine.EnemyPicture(group.Kind) });
            }
        }

        if (area.Door is { } door)
        {
            door.AddComponent<DoorController>();
            JackpotMachine.Build(world, door);
        }

        return wave;
    }

    private static void Pool(World world, Container container)
    {
        var pool = BattlePool.Create(world, container);
        // The battle's revive area replaces the plain marker: allies standing in it bring the hero back.
        pool.SourceObjects.RemoveAll(e => e.ID == EffectTags.ReviveArea);
        BattlePool.Add(pool, EffectTags.ReviveArea, BattleTemplates.ReviveArea(world), 3);
        BattlePool.Add(pool, CharacterSpawner.PortalTag, BattleTemplates.Portal(world), 3);
        BattlePool.Add(pool, HealthBox.HealEffectTag, BattleTemplates.HealEffect(world), 3);
        BattlePool.Add(pool, SkillManager.CursorTag, BattleTemplates.AimCursor(world), 1);
        // Crates drop the pool's health box; here it learns to heal the first hero that touches it.
        foreach (var entry in pool.SourceObjects)
        {
            if (entry.ID == HealthBox.Tag && entry.SourcePrefab is { } box && box.GetComponent<HealthBox>() is null)
            {
                BattleTemplates.MakeHealthBox(box);
            }
        }
    }
}
