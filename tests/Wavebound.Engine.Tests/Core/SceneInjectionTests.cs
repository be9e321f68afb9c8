/*
 * Checks that components get their dependencies before Awake, and that bindings made for one scene
 * end with it. Loading a scene builds its objects, lets the installers bind into the scene's
 * container, fills the marked members and only then wakes the components. What the scene's
 * container lacks is looked up in the world's container.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Injection;

namespace Wavebound.Engine.Tests.Core;

public class SceneInjectionTests
{
    private sealed class Wallet : Behaviour
    {
    }

    private sealed class Installer : Behaviour, IInstaller
    {
        /// <summary>
        /// Needs a Wallet on the same object, which the scene set-up below adds first.
        /// </summary>
        public void InstallBindings(Container container) => container.Bind(GameObject.GetComponent<Wallet>()!);
    }

    private sealed class Shop : Behaviour
    {
        [Inject]
        public Wallet? wallet = null;

        /// <summary>
        /// Keeps what Awake saw, so an injection that came too late would leave null here even
        /// though wallet is filled.
        /// </summary>
        public Wallet? seenInAwake;

        protected internal override void Awake() => seenInAwake = wallet;
    }

    private sealed class Global
    {
    }

    [Fact]
    public void Scene_installers_bind_before_any_component_wakes_and_the_scope_falls_back_to_the_application()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var global = new Global();
        world.Container.Bind(global);
        world.Scenes.Register(1, "Menu", ctx =>
        {
            var go = ctx.World.CreateGameObject("installer");
            go.AddComponent<Wallet>();
            go.AddComponent<Installer>();
            ctx.World.CreateGameObject("shop").AddComponent<Shop>();
        });

        world.Scenes.LoadSceneNow(1);
        var shop = world.FindObjectOfType<Shop>()!;
        Assert.NotNull(shop.seenInAwake);
        // Global was bound only in the world's container, so the scene's container has to pass the
        // request on.
        Assert.Same(global, world.Scenes.ActiveScene.Container!.Resolve<Global>());

        var template = world.CreateTemplate("late");
        template.AddComponent<Shop>();
        // The copy is injected from the shop's scope before it wakes, so its Awake sees the same
        // wallet as the scene's shop.
        var copy = world.InstantiateInjected(template, world.ContainerOf(shop.GameObject));
        Assert.Same(shop.wallet, copy.GetComponent<Shop>()!.seenInAwake);
    }

    [Fact]
    public void A_scene_scope_dies_with_its_scene()
    {
        var world = new HeadlessHost().World;
        world.Scenes.Register(1, "A", ctx => ctx.World.CreateGameObject("a").AddComponent<Wallet>());
        world.Scenes.Register(2, "B", _ => { });
        world.Scenes.LoadSceneNow(1);
        var scopeA = world.Scenes.ActiveScene.Container!;
        scopeA.Bind(world.FindObjectOfType<Wallet>()!);

        world.Scenes.LoadSceneNow(2);
        Assert.False(world.Scenes.ActiveScene.Container!.TryResolve<Wallet>(out _));
    }
}
