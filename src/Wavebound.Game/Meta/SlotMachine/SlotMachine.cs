using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Meta.SlotMachine;

/// <summary>
/// Rolls the squad before a battle: a reel of the ten hero figures spins three times and draws three different
/// heroes from the deck, the first to be steered. Each drawn figure keeps a camera and picture of its own.
/// </summary>
public sealed partial class SlotMachine : Behaviour
{
    public const int SquadSize = 3;

    public const string PortalDownState = "PortalDown";

    public const string LaughState = "AI_Laughter";

    public const string ExitState = "ExitGame";

    /// <summary>Seconds a drawn figure takes to drop through its portal when the battle starts.</summary>
    public const float ExitSeconds = 0.5f;

    /// <summary>Reel positions of one free spin: the reel runs to the tenth figure and starts over.</summary>
    public const int ReelLength = 10;

    [Inject(Optional = true)]
    public AudioManager? audioManager;

    /// <summary>Spawns the drawn squad once the figures are gone.</summary>
    public Battle.Squad.CharacterSpawner? characterSpawner;

    /// <summary>Heard when the battle starts, after the spawner.</summary>
    public Action? battleStart;

    /// <summary>One result display per drawn hero, in draw order.</summary>
    public Slot[] slots = [];

    public Sprite? warriorIcon;
    public Sprite? archerIcon;
    public Sprite? wizardIcon;
    public Sprite? assasinIcon;
    public Sprite? healerIcon;

    /// <summary>The reel: child i is hero i's figure, <see cref="slotStep"/> apart up the reel.</summary>
    public Transform? parentTransform;

    /// <summary>Where drawn figures and their cameras go.</summary>
    public Transform? rootParent;

    /// <summary>The reel's picture on the screen (reused by the level reward).</summary>
    public GameObject? characterRender;

    /// <summary>Renders the reel into a texture.</summary>
    public Camera? originalCamera;

    /// <summary>One texture per result display.</summary>
    public RenderTexture[] renderTextures = [];

    public float slotStep = 5f;
    public float moveDuration = 0.3f;
    public float finalMoveDuration = 1.2f;
    public Ease finalEase = Ease.OutBack;

    /// <summary>Deck heroes not drawn yet.</summary>
    public List<int> availableIndexes = [];

    /// <summary>Heroes drawn so far.</summary>
    public int cloneCount;

    /// <summary>Drawn heroes whose exit animation is over.</summary>
    public int animCount;

    public Button? rollButton;
    public Button? battleButton;

    public List<GameObject> spawnedCharacters = [];

    /// <summary>The opponent figure, found by name.</summary>
    public GameObject? ai;

    /// <summary>Films the opponent for its picture.</summary>
    public Camera? aiCamera;

    /// <summary>The opponent's picture on the screen; it flies off when the battle starts.</summary>
    public RectTransform? aiPicture;

    /// <summary>Present only in the tutorial battle.</summary>
    public ISlotTutorial? controller;

    private bool rolling;
    private bool battlePressed;

    /// <summary>The heroes drawn, by hero index, in draw order.</summary>
    public List<int> Drawn { get; } = [];

    /// <summary>A roll is spinning.</summary>
    public bool IsRolling => rolling;

    protected override void OnEnable()
    {
        ai = World.Find("AI") ?? ai;
        if (World.Find("AiCam") is { } aiCam)
        {
            var p = aiCam.Transform.LocalPosition;
            aiCam.Transform.LocalPosition = p with { Z = -15f };
        }
    }

    /// <summary>The roll button: draws the squad. Ignored while spinning and once three heroes are drawn.</summary>
    public void SlotRoll()
    {
        if (rolling || cloneCount >= SquadSize)
        {
            return;
        }

        StartRoutine(StartSlotRoll());
        if (rollButton is not null)
        {
            rollButton.Interactable = false;
            rollButton.Transform.ScaleTo(0f, 0.2f).SetEase(Ease.InBack);
        }
    }

    // Without the tutorial to take over, a roll that stops short hands the roll button back.
    private void ReopenRoll()
    {
        if (rollButton is null || cloneCount >= SquadSize)
        {
            return;
        }

        rollButton.Interactable = true;
        rollButton.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
    }

    /// <summary>The battle button: the figures leave and the battle starts. Taken once.</summary>
    public void GoToBattle()
    {
        if (battlePressed || cloneCount < SquadSize)
        {
            return;
        }

        battlePressed = true;
        if (battleButton is not null)
        {
            battleButton.Interactable = false;
            battleButton.Transform.ScaleTo(0f, 0.2f).SetEase(Ease.InBack);
        }

        foreach (var figure in spawnedCharacters)
        {
            StartRoutine(AnimDelay(figure));
        }

        Play(ai, ExitState);
        if (aiPicture is not null)
        {
            aiPicture.AnchorPosTo(aiPicture.AnchoredPosition + new System.Numerics.Vector2(0f, 700f), 0.6f).SetEase(Ease.InBack);
        }
    }

    public void OpenBattle()
    {
        if (battleButton is null)
        {
            return;
        }

        battleButton.GameObject.SetActive(true);
        battleButton.Interactable = true;
        battleButton.Transform.LocalScale = System.Numerics.Vector3.Zero;
        battleButton.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
    }

    public void CharacterAnimComplete()
    {
        animCount++;
        // Only the third exit starts the battle: a later one would spawn a second squad.
        if (animCount != SquadSize)
        {
            return;
        }

        if (controller is not null)
        {
            // The tutorial battle goes through the spawner's own delay: the panel slides away, the overlay shows.
            if (characterSpawner is not null)
            {
                StartRoutine(characterSpawner.TutorialBattleDelay());
            }
        }
        else
        {
            characterSpawner?.BattleStart();
            battleStart?.Invoke();
        }

        // The figures' cameras would go on filming under the battle.
        characterRender?.SetActive(false);
    }

    /// <summary>Brings the figures back and points the reel camera at <paramref name="picture"/> (the reward's new-hero spin).</summary>
    public void FilmReel(RenderTexture picture)
    {
        characterRender?.SetActive(true);
        if (originalCamera is not null)
        {
            originalCamera.TargetTexture = picture;
            originalCamera.Enabled = true;
        }
    }

    /// <summary>Hero indices 0 to 9, ascending, that are in the battle deck.</summary>
    public List<int> GetAvailableIndexesFromSave()
    {
        var list = new List<int>();
        for (var i = 0; i < ReelLength; i++)
        {
            if (World.Store.GetInt(SaveKeys.InDeckChar(i), 0) == 1)
            {
                list.Add(i);
            }
        }

        return list;
    }

    /// <summary>A deck hero not drawn yet; the first draw never repeats the last battle's steered hero.</summary>
    public int GetUniqueRandomIndex()
    {
        if (availableIndexes.Count == 0)
        {
            availableIndexes = GetAvailableIndexesFromSave();
            if (availableIndexes.Count == 0)
            {
                World.Log.Warning("Tüm karakterler tükendi!", this);
                return 0;
            }
        }

        var choices = new List<int>(availableIndexes);
        if (cloneCount == 0)
        {
            choices.Remove(World.Store.GetInt(SaveKeys.SelectedCharacterIndex, -1));
        }

        if (choices.Count == 0)
        {
            World.Log.Warning("Geçici listede uygun karakter kalmadı.", this);
            return availableIndexes[0];
        }

        var chosen = choices[World.Random.Range(0, choices.Count)];
        availableIndexes.Remove(chosen);
        return chosen;
    }

    private Sprite? TypeIcon(CharType type) => type switch
    {
        CharType.warrior => warriorIcon,
        CharType.archer => archerIcon,
        CharType.wizard => wizardIcon,
        CharType.assasin => assasinIcon,
        CharType.healer => healerIcon,
        _ => null,
    };

    private static void Play(GameObject? figure, string state)
    {
        if (figure?.GetComponentInChildren<Engine.Animation.Animator>() is { HasController: true } anim && anim.Controller!.GetState(state) is not null)
        {
            anim.Play(state);
        }
    }
}
