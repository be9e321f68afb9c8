using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Game.Foundation.Currency;

namespace Wavebound.Game.Foundation.SceneFlow;

/// <summary>Binds the menu scene's cash for the menu's panels.</summary>
public sealed class MenuInstaller : Behaviour, IInstaller
{
    public CurrencyManager? currencyManager;

    public void InstallBindings(Container container) => ProjectInstaller.BindOnce(container, currencyManager);
}
