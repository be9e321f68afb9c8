using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.Menu;

/// <summary>
/// One button of the menu: locked until its key is in the store, and when opened the only panel shown.
/// </summary>
public sealed class MainMenuButtons : Behaviour
{
    /// <summary>Game seconds after the menu shows before a level's new hero opens the collection.</summary>
    public const float OpenCollectionDelay = 0.5f;

    public const float SelectedScale = 1.4f;

    public GameObject? panel;

    public GameObject? lockImage;

    public GameObject? selectedBG;

    public GameObject? buttonContent;

    public bool battlePanel;

    public bool dailyRewardPanel;

    /// <summary>Unlocked.</summary>
    public bool isOpened;

    /// <summary>The store key whose presence unlocks the button; empty for a button that is always open.</summary>
    public string key = "";

    /// <summary>Badges on the button.</summary>
    public GameObject?[] notification = [];

    /// <summary>Run each time the button opens its panel.</summary>
    public CallList buttonEvent = new();

    protected override void OnEnable()
    {
        EventManager.PanelChanged += CheckOpenPanel;
        if (key.Length > 0 && !World.Store.HasKey(key))
        {
            return;
        }

        isOpened = true;
        buttonContent?.SetActive(true);
        lockImage?.SetActive(false);
        if (key == SaveKeys.UpgradesPanel)
        {
            ShowUpgradeBadges();
        }
        else if (key == SaveKeys.Collection && World.Store.HasKey(SaveKeys.OpenCollection))
        {
            World.Store.DeleteKey(SaveKeys.OpenCollection);
            StartRoutine(OpenLater());
        }
    }

    protected override void Start()
    {
        if (key == SaveKeys.UpgradesPanel)
        {
            ShowUpgradeBadges();
        }
    }

    protected override void OnDisable() => EventManager.PanelChanged -= CheckOpenPanel;

    /// <summary>Another panel opened: this one closes and its button settles back.</summary>
    public void CheckOpenPanel(GameObject openedPanel)
    {
        if (panel is null || ReferenceEquals(openedPanel, panel))
        {
            return;
        }

        panel.SetActive(false);
        if (buttonContent is not null)
        {
            buttonContent.Transform.KillTweens();
            buttonContent.Transform.ScaleTo(Vector3.One, 0.1f);
        }

        selectedBG?.SetActive(false);
    }

    /// <summary>The button's click: shows its panel and closes every other.</summary>
    public void Open()
    {
        var store = World.Store;
        if (store.HasKey(SaveKeys.MenuTutorial)
            && ((panel is not null && panel.ActiveSelf) || key != SaveKeys.UpgradesPanel || battlePanel || dailyRewardPanel))
        {
            return;
        }

        if (!isOpened || panel is null)
        {
            return;
        }

        foreach (var badge in notification)
        {
            badge?.SetActive(false);
        }

        buttonEvent.Invoke();
        EventManager.OnPanelChanged(panel);
        panel.SetActive(true);
        selectedBG?.SetActive(true);

        if (buttonContent is not null)
        {
            var content = buttonContent.Transform;
            content.KillTweens();
            content.ScaleTo(Vector3.One * 1.6f, 0.2f).OnComplete(() => content.ScaleTo(Vector3.One * SelectedScale, 0.1f));
        }

        var rect = panel.Transform;
        rect.KillTweens();
        rect.ScaleTo(Vector3.One * 1.1f, 0.2f).OnComplete(() => rect.ScaleTo(Vector3.One, 0.2f));
    }

    private void ShowUpgradeBadges()
    {
        if (!World.Store.HasKey(SaveKeys.NewUpgradeLevel))
        {
            return;
        }

        foreach (var badge in notification)
        {
            badge?.SetActive(true);
        }
    }

    private IEnumerator OpenLater()
    {
        yield return new WaitForSeconds(OpenCollectionDelay);
        Open();
    }
}
