using Wavebound.Engine.Core;
using Wavebound.Engine.Scenes;
using Wavebound.Engine.UI;
using Wavebound.Game.Content;
using Wavebound.Game.Foundation.Currency;

namespace Wavebound.Game.Meta.Menu;

/// <summary>What a menu panel's content is built with: its scene, its own rect and the menu's services.</summary>
public sealed class MenuPanelContext(SceneBuildContext scene, RectTransform root, CurrencyManager cash, GameContent content)
{
    public SceneBuildContext Scene { get; } = scene;

    public World World => Scene.World;

    /// <summary>
    /// The panel's rect, stretched over the screen between the top bar and the button bar, in canvas units of
    /// the 1080 × 1920 reference. The menu shows and hides it; content goes inside.
    /// </summary>
    public RectTransform Root { get; } = root;

    /// <summary>The menu scene's cash: the only writer of the saved balance while the menu shows.</summary>
    public CurrencyManager Cash { get; } = cash;

    public GameContent Content { get; } = content;
}
