using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Scenes;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Foundation.Routines;
using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Interactables;

/// <summary>
/// Lies under a fallen hero: a living ally standing in it for 3 s of game time brings the hero back. Leaving
/// loses the progress; the allies that helped take half damage only while the revival goes on.
/// </summary>
public sealed partial class ReviveArea : Behaviour, IReviveArea
{
    public float reviveRadius = 2f;

    /// <summary>Seconds of continuous presence needed.</summary>
    public float reviveTime = 3f;

    /// <summary>Layers of hero bodies.</summary>
    public LayerMask allyLayer;

    /// <summary>The hero waiting to be revived.</summary>
    public PlayerCharacterBase? deadCharacter;

    /// <summary>The revival under way, or none.</summary>
    public Routine? reviveRoutine;

    /// <summary>The floating icon shown while nobody revives.</summary>
    public GameObject? reviveIcon;

    /// <summary>Heroes that helped, each once.</summary>
    public List<PlayerCharacterBase> playerCharacterBase = [];

    /// <summary>Grows with the revival's progress (this area's own ring, beside the hero bar's).</summary>
    public Transform? progressRing;

    private readonly List<Collider> scratch = [];
    private StepRoutine? reviveBody;
    private Func<StepRoutine, int, object?>? reviveSteps;
    private Routine? reviveHandle;
    private Action<Scene, Scene>? sceneChanged;

    /// <summary>The revival's progress, 0 to 1.</summary>
    public float Progress { get; private set; }

    // The pool makes the areas ahead: what a revival restarts is made with them, not at a hero's fall.
    protected override void Awake()
    {
        reviveBody ??= new StepRoutine(reviveSteps ??= ReviveStep);
        reviveHandle ??= World.Routines.Reserve(this);
        scratch.EnsureCapacity(8);
        playerCharacterBase.EnsureCapacity(4);
    }

    public void Init(PlayerCharacterBase deadChar)
    {
        deadCharacter = deadChar;
        Progress = 0f;
        if (reviveIcon is not null)
        {
            reviveIcon.SetActive(true);
            var icon = reviveIcon.Transform;
            icon.LocalMoveYTo(Transform.LocalPosition.Y + 0.2f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetLink(reviveIcon);
        }

        ShowProgress(0f);
    }

    protected override void Start()
    {
        if (reviveIcon is not null)
        {
            var icon = reviveIcon.Transform;
            icon.MoveYTo(icon.Position.Y + 0.3f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetLink(reviveIcon);
        }
    }

    // PERF: one delegate for the area's life: a method group made a new one at every switch on and off.
    protected override void OnEnable() => World.Scenes.ActiveSceneChanged += sceneChanged ??= SceneChanged;

    protected override void OnDisable()
    {
        World.Scenes.ActiveSceneChanged -= sceneChanged;
        StopRevive();
    }

    protected override void Update()
    {
        if (!deadCharacter.Exists())
        {
            return;
        }

        if (!deadCharacter.isDeath)
        {
            // Back by some other way: nothing left to do here.
            StopRevive();
            deadCharacter = null;
            World.Destroy(GameObject);
            return;
        }

        // A hero struck down mid-dash slides on after the area was laid; the allies gather round the body, so
        // an area left behind would never be stood in and a fallen leader never come back.
        var body = deadCharacter.Transform.Position;
        var under = new Vector3(body.X, Transform.Position.Y, body.Z);
        // Only a body that moved moves the area: each write re-syncs its trigger for the physics queries.
        if (Vector3.DistanceSquared(under, Transform.Position) > 1e-6f)
        {
            Transform.Position = under;
        }

        var helper = LivingHeroInside();
        if (helper is not null && reviveRoutine is null)
        {
            reviveIcon?.SetActive(false);
            Ring()?.ShowReviveRing(true);
            reviveRoutine = reviveHandle = StartRoutine(Revive(), reviveHandle);
        }
        else if (helper is null && reviveRoutine is not null)
        {
            StopRevive();
        }
    }

    // PERF: a revival runs on a restartable body and handle (the area is pooled and revives again and again);
    // one still running when a new one starts keeps its own. Each step is one frame of help, the timer on the body.
    private StepRoutine Revive()
    {
        var run = StepRoutine.For(ref reviveBody, reviveHandle, reviveSteps ??= ReviveStep);
        run.Value = 0f;
        return run;
    }

    private object? ReviveStep(StepRoutine run, int step)
    {
        if (run.Value < reviveTime)
        {
            var helper = LivingHeroInside();
            if (helper is null)
            {
                EndRevive(false);
                return StepRoutine.End;
            }

            if (!helper.IsLeader)
            {
                helper.isRevive = true;
            }

            // Once each: a helper listed every frame grew the list by a frame's entry for the whole revival.
            if (!playerCharacterBase.ContainsSame(helper))
            {
                playerCharacterBase.Add(helper);
            }

            run.Value += World.Time.DeltaTime;
            ShowProgress(run.Value / reviveTime);
            return null;
        }

        EndRevive(true);
        deadCharacter!.Respawn();
        deadCharacter = null;
        World.Destroy(GameObject);
        return StepRoutine.End;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        reviveBody = null;
        reviveSteps = null;
        reviveHandle = null;
        sceneChanged = null;
    }

    private void SceneChanged(Scene old, Scene current)
    {
        if (GameObject.ActiveInHierarchy)
        {
            World.Destroy(GameObject);
        }
    }
}
