/*
 * Puts the battle's spawner, joystick, skill sliders, cash and skill manager into the container
 * passed to InstallBindings, without climbing to the root as ProjectInstaller does.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Input;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Skills.Manager;
using Wavebound.Game.Skills.Selection;

namespace Wavebound.Game.Foundation.SceneFlow;

/// <summary>Binds a battle scene's single instances in that scene's scope; they die with the battle.</summary>
public sealed class SceneInstaller : Behaviour, IInstaller
{
    public CharacterSpawner? characterSpawner;

    public FloatingJoystick? movementStick;

    public SkillSlidersController? skillSlidersController;

    public CurrencyManager? currencyManager;

    public SkillManager? skillManager;

    public void InstallBindings(Container container)
    {
        // Each field has to be set before this runs: BindOnce passes over a null one without an
        // error, and also an instance the container already resolves to.
        ProjectInstaller.BindOnce(container, characterSpawner);
        ProjectInstaller.BindOnce(container, movementStick);
        ProjectInstaller.BindOnce(container, skillSlidersController);
        ProjectInstaller.BindOnce(container, currencyManager);
        ProjectInstaller.BindOnce(container, skillManager);
    }
}
