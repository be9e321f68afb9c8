using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Interactables;
using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Hud;

/// <summary>
/// The bar over a hero's or an enemy's head, with a mark every 50 health; a hero's bar also drives its
/// portrait slot on the HUD.
/// </summary>
public sealed partial class CharStatBar : Behaviour, IHealthBar, IReviveRing
{
    /// <summary>Health one segment of the bar stands for.</summary>
    public const float HealthPerMark = 50f;

    /// <summary>More marks than this no bar can show apart; past it a mark stands for more than 50 health.</summary>
    public const int MaxMarks = 100;

    public const float TweenSeconds = 0.2f;

    public Slider? healthSlider;

    public Slider? skillSlider;

    public Label? healthText;

    /// <summary>One segment mark of the bar, copied once per 50 health; optional.</summary>
    public RectTransform? sliderPart;

    /// <summary>The hero's portrait slot; none for enemies.</summary>
    public CharacterUiStat? uiStat;

    /// <summary>The revive progress ring.</summary>
    public Image? fillImage;

    private bool marksMade;

    // Marks copied ahead with a copy made ahead, placed at the first SetHealthBar as the copies made there were.
    private readonly List<GameObject> readyMarks = [];

    /// <summary>Marks on the bar, the first one included.</summary>
    public int MarkCount { get; private set; }

    // Billboard: face the camera that draws the battle.
    protected override void LateUpdate()
    {
        if (World.MainCamera() is { } camera)
        {
            Transform.LookAt(camera.Transform.Position);
        }
    }

    public void SetHealthBar(float maxHealth, float health)
    {
        shownHealth = health;
        if (healthSlider is not null)
        {
            healthSlider.MaxValue = maxHealth;
            healthSlider.Value = health;
            ShowHealth(healthSlider.Value);
        }

        if (uiStat?.healthSlider is { } portrait)
        {
            portrait.MaxValue = maxHealth;
            portrait.Value = health;
        }

        if (!marksMade)
        {
            marksMade = true;
            MakeMarks(maxHealth);
        }
    }

    public void TakeDamage(float health)
    {
        ShowHit(health);
        SetSliderValue(healthSlider, health);
        SetSliderValue(uiStat?.healthSlider, health);
    }

    public void TakeHealth(float health)
    {
        ShowHeal(health);
        SetSliderValue(healthSlider, health);
        SetSliderValue(uiStat?.healthSlider, health);
    }

    public void Death()
    {
        healthSlider?.GameObject.SetActive(false);
        uiStat?.Death(0f);
    }

    public void Respawn()
    {
        healthSlider?.GameObject.SetActive(true);
        fillImage?.GameObject.SetActive(false);
        uiStat?.Respawn();
    }

    /// <summary>Kept as the scene left it; nothing in a battle moves it.</summary>
    public void SetSkillBar(float plusValue)
    {
        if (skillSlider is not null)
        {
            skillSlider.Value = plusValue;
        }
    }

    private void SetSliderValue(Slider? slider, float health)
    {
        if (slider is null)
        {
            return;
        }

        slider.KillTweens();
        ShowHealth(health);
        SlideTo(slider, health);
    }

    private void ShowHealth(float health)
    {
        if (healthText is not null)
        {
            healthText.Text = health.ToString("F0", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Copies the marks a health of <paramref name="maxHealth"/> needs now, out of the world, for a bar copied ahead:
    /// its first <see cref="SetHealthBar"/> only brings them in. A different health there makes the rest as before.
    /// </summary>
    public void PrepareMarks(float maxHealth)
    {
        if (sliderPart is null || marksMade)
        {
            return;
        }

        for (var i = readyMarks.Count; i < MarkCopies(maxHealth); i++)
        {
            readyMarks.Add(World.InstantiateDormant(sliderPart.GameObject));
        }
    }

    private static int MarkCopies(float maxHealth) => (int)Math.Clamp(MathF.Floor(maxHealth / HealthPerMark), 1f, MaxMarks) - 1;

    // One mark per 50 health: the designer's mark and floor(max / 50) - 1 copies beside it, laid out once; a
    // huge health (designer data, a stat multiplier) would otherwise build objects until memory runs out.
    private void MakeMarks(float maxHealth)
    {
        if (sliderPart is null)
        {
            return;
        }

        var parent = sliderPart.Transform.Parent;
        var copies = MarkCopies(maxHealth);
        for (var i = 0; i < copies; i++)
        {
            if (i < readyMarks.Count)
            {
                World.Place(readyMarks[i], parent: parent);
            }
            else
            {
                World.Instantiate(sliderPart.GameObject, parent);
            }
        }

        // Marks made for another health are left unplaced: out of the world, they are only garbage.
        readyMarks.Clear();

        MarkCount = Math.Max(1, copies + 1);
        if (parent?.GetComponent<HorizontalLayoutGroup>() is { } row && parent.GetComponent<RectTransform>() is { } rowRect)
        {
            var width = rowRect.Rect.Width / MarkCount;
            for (var i = 0; i < parent.ChildCount; i++)
            {
                parent.GetChild(i).GameObject.GetComponent<RectTransform>()?.SetWidth(width);
            }

            row.Rebuild();
            row.Enabled = false;
        }
    }
}
