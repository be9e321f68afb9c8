using Wavebound.Engine.Core;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Meta.Menu;

/// <summary>An on/off switch kept in the store as 1 or 0 (default on), shown by its icon.</summary>
public sealed class StoreToggle : Behaviour
{
    public string key = "";

    public Image? icon;

    public Sprite? onSprite;

    public Sprite? offSprite;

    /// <summary>The stored state: anything but 0 counts as on.</summary>
    public bool IsOn => World.Store.GetInt(key, 1) != 0;

    protected override void OnEnable() => Show();

    /// <summary>The switch's click: flips the stored state.</summary>
    public void Flip()
    {
        World.Store.SetInt(key, IsOn ? 0 : 1);
        Show();
    }

    private void Show()
    {
        if (icon is not null)
        {
            icon.Sprite = IsOn ? onSprite : offSprite;
        }
    }
}
