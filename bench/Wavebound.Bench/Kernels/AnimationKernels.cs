using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Content;
using Wavebound.Game.Units;

namespace Wavebound.Bench.Kernels;

/// <summary>
/// One frame of the animator system with 43 units on the shared unit graph, driven as the fight drives them; one
/// frame of the tween system with bombs thrown, each a jump and a spin, then a fuse sequence of a swell and a shake.
/// </summary>
[MemoryDiagnoser]
public class AnimationKernels
{
    private const int Units = 43;
    private HeadlessHost animators = null!;
    private HeadlessHost tweens = null!;

    [GlobalSetup]
    public void Setup()
    {
        animators = new HeadlessHost(new World(new WorldOptions { Log = new Log() }));
        var controller = UnitAnimations.Controller();
        for (var i = 0; i < Units; i++)
        {
            var go = animators.World.CreateGameObject("Unit " + i.ToString(CultureInfo.InvariantCulture));
            // Animator last, as in a unit copied from its template: it finds its event receivers as it wakes.
            go.AddComponent<Striker>();
            go.AddComponent<Driver>().Phase = i;
            go.AddComponent<Animator>().Controller = controller;
        }

        tweens = new HeadlessHost(new World(new WorldOptions { Log = new Log() }));
        tweens.World.Tweens.RecycleByDefault = true;
        var thrower = tweens.World.CreateGameObject("Thrower").AddComponent<Thrower>();
        for (var i = 0; i < 12; i++)
        {
            thrower.Bombs.Add(tweens.World.CreateGameObject("Bomb " + i.ToString(CultureInfo.InvariantCulture)).Transform);
        }

        // Past the first frames, so every unit has started and the thrower has bombs in the air.
        for (var i = 0; i < 120; i++)
        {
            animators.Step();
            tweens.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        animators.World.Shutdown();
        tweens.World.Shutdown();
    }

    [Benchmark(Description = "animator: a frame of the units")]
    public void AnimatorFrame() => animators.Step();

    [Benchmark(Description = "tweens: a frame of bombs thrown (recycling on)")]
    public void TweenFrame() => tweens.Step();

    /// <summary>Steers every frame, runs in spells, attacks on a cooldown and now and then takes a hit.</summary>
    private sealed class Driver : Behaviour
    {
        private Animator? anim;
        private int frame;

        public int Phase { get; set; }

        protected internal override void Start() => anim = GetComponent<Animator>();

        protected internal override void Update()
        {
            var f = frame++ + (Phase * 17);
            anim!.SetFloat(UnitAnim.MoveX, MathF.Sin(f * 0.05f));
            anim.SetFloat(UnitAnim.MoveY, MathF.Cos(f * 0.05f));
            anim.SetBool(UnitAnim.Run, f % 240 < 120);
            if (f % 50 == 0)
            {
                anim.SetTrigger(UnitAnim.Attack);
            }

            if (f % 331 == 0)
            {
                anim.SetTrigger(UnitAnim.Damage);
            }
        }
    }

    /// <summary>Receives the attack clip's event.</summary>
    private sealed class Striker : Behaviour
    {
        public int Hits { get; private set; }

        public void Attack() => Hits++;
    }

    /// <summary>Throws a bomb every few frames from a ring of bombs; each lights a fuse where it lands.</summary>
    private sealed class Thrower : Behaviour
    {
        private readonly Dictionary<Transform, Action> fuses = [];
        private int frame;
        private int next;

        public List<Transform> Bombs { get; } = [];

        protected internal override void Update()
        {
            if (frame++ % 6 != 0)
            {
                return;
            }

            var bomb = Bombs[next++ % Bombs.Count];
            bomb.KillTweens();
            bomb.LocalScale = Vector3.One;
            var landing = new Vector3(MathF.Sin(frame), 0.2f, MathF.Cos(frame)) * 4f;
            bomb.JumpTo(landing, 3f, 3, 0.5f).OnComplete(Fuse(bomb));
            bomb.RotateTo(new Vector3(0f, 900f, 0f), 0.25f, RotateMode.Beyond360).SetRelative().SetEase(Ease.Linear);
        }

        private Action Fuse(Transform bomb)
        {
            if (!fuses.TryGetValue(bomb, out var light))
            {
                fuses[bomb] = light = LightFuse(bomb);
            }

            return light;
        }

        // Apart from Fuse, so the closure is only made on a miss, not on every call.
        private Action LightFuse(Transform bomb) => () =>
        {
            var fuse = World.Tweens.Sequence();
            fuse.Append(bomb.ScaleTo(1.2f, 0.4f).SetEase(Ease.OutBack));
            fuse.Insert(0.2f, bomb.ShakePosition(0.4f, 0.2f, 15, 100f, true));
            fuse.SetTarget(bomb).SetLink(bomb.GameObject);
        };
    }
}
