using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Game.Foundation.Audio;

namespace Wavebound.Game.Meta.Menu;

/// <summary>Esc in the menu: closes the settings popup, else goes back from any panel to the battle panel.</summary>
public sealed class MenuKeys : Behaviour
{
    public SettingsManager? settings;

    public MainMenuButtons? battleButton;

    protected override void Update()
    {
        if (!InputState.Of(World).GetKeyDown(Key.Escape))
        {
            return;
        }

        if (settings?.popup is { ActiveSelf: true })
        {
            settings.SetPopup();
            return;
        }

        if (battleButton?.panel is { ActiveSelf: false })
        {
            battleButton.Open();
        }
    }
}
