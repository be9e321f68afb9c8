using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Hud;

/// <summary>One hero's portrait slot on the HUD: the face, its health, and a skull while it is down.</summary>
public sealed class CharacterUiStat : Behaviour, ISquadSlot
{
    public static readonly Color DeadTint = new(0.5f, 0.5f, 0.5f, 1f);

    public static readonly Color HealthyFill = new(0.3f, 0.85f, 0.35f);

    /// <summary>The bar's colour at or under <see cref="LowShare"/>, so a nearly empty bar is not read as a fallen hero.</summary>
    public static readonly Color LowFill = new(0.95f, 0.25f, 0.2f);

    public const float LowShare = 0.3f;

    public Slider? healthSlider;

    public Image? avatarImage;

    public GameObject? skull;

    public Label? timerText;

    public PlayerCharacterBase? player;

    /// <summary>Told of each death and return, so three down at once lose the level.</summary>
    public Action<bool>? deathCounter;

    public void SetCharacter(PlayerCharacterBase hero, CharacterSpawner spawner) => Bind(hero, spawner.DeathCharacter);

    /// <summary>Links the hero's bar to this slot and shows its face.</summary>
    public void Bind(PlayerCharacterBase hero, Action<bool>? deathCounter)
    {
        player = hero;
        this.deathCounter = deathCounter;
        if (hero.characterStatBar is CharStatBar bar)
        {
            bar.uiStat = this;
            bar.PrepareSlides();
        }

        if (avatarImage is not null && hero.characterStatSO?.characterSprite is { } name)
        {
            avatarImage.Sprite = UiSystem.Of(World).Sprites.Get(name);
        }
    }

    protected override void LateUpdate()
    {
        if (healthSlider?.FillRect?.GetComponent<Image>() is { } fill && healthSlider.MaxValue > 0f)
        {
            fill.Color = healthSlider.Value <= LowShare * healthSlider.MaxValue ? LowFill : HealthyFill;
        }
    }

    /// <summary>The hero fell; <paramref name="respawnTime"/> is not shown.</summary>
    public void Death(float respawnTime)
    {
        deathCounter?.Invoke(true);
        if (avatarImage is not null)
        {
            avatarImage.Color = DeadTint;
        }

        skull?.SetActive(true);
    }

    public void Respawn()
    {
        if (avatarImage is not null)
        {
            avatarImage.Color = Color.White;
        }

        skull?.SetActive(false);
        timerText?.GameObject.SetActive(false);
        deathCounter?.Invoke(false);
    }
}
