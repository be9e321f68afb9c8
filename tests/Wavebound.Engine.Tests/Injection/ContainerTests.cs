/*
 * Checks how containers find bindings, fill marked members and end their scope. The application
 * container holds a log, and tests create children from it that stand for scenes. A lookup starts
 * in the container asked and moves up through its parents, so a child can shadow a binding but a
 * parent doesn't see its children's. Inject fills an existing object by the same lookup.
 */
using Wavebound.Engine.Clock;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Randomness;

namespace Wavebound.Engine.Tests.Injection;

public class ContainerTests
{
    private readonly Log appLog = new();
    private readonly Container app = new();

    /// <summary>
    /// Runs before each test, so Log is already bound in app; a test that binds it there again gets
    /// an exception.
    /// </summary>
    public ContainerTests() => app.Bind(appLog);

    [Fact]
    public void ChildFallsBackToParentAndShadowsIt()
    {
        using var scene = app.CreateChild();
        var sceneLog = new Log();
        var clock = new ManualLocalClock();
        // Bind returns the container, which allows the chain. The clock is given its interface
        // explicitly, since otherwise it would be bound under its concrete type.
        scene.Bind(sceneLog).Bind<ILocalClock>(clock);

        Assert.Same(sceneLog, scene.Resolve<Log>());
        Assert.Same(clock, scene.Resolve<ILocalClock>());
        Assert.Same(appLog, app.Resolve<Log>());
        Assert.False(app.TryResolve<ILocalClock>(out _));
        Assert.Same(app, scene.Parent);

        using var nested = scene.CreateChild();
        // The nearest binding wins, so two levels down the scene's log still hides the
        // application's.
        Assert.Same(sceneLog, nested.Resolve<Log>());
    }

    [Fact]
    public void BindingsAreByExactType()
    {
        app.Bind<ILocalClock>(new ManualLocalClock());

        // The object bound is a ManualLocalClock, but only the type named in Bind counts as the
        // key.
        Assert.False(app.TryResolve<ManualLocalClock>(out var concrete));
        Assert.Null(concrete);
        Assert.True(app.IsBound(typeof(ILocalClock)));
    }

    [Fact]
    public void MissingBindingNamesTheType()
    {
        var error = Assert.Throws<InjectionException>(() => app.CreateChild().Resolve<ILocalClock>());

        Assert.Contains("Wavebound.Engine.Clock.ILocalClock", error.Message);
    }

    [Fact]
    public void BindRejectsWrongTypesAndSecondBindings()
    {
        // This overload takes the type as a value, so the compiler can't catch the mismatch and
        // the container checks it at run time.
        Assert.Throws<ArgumentException>(() => app.Bind(typeof(ILocalClock), new Log()));
        // Shadowing a type in a child is allowed, but binding it twice in the same container is
        // not.
        var twice = Assert.Throws<InjectionException>(() => app.Bind(new Log()));
        Assert.Contains("Wavebound.Engine.Logging.Log", twice.Message);
    }

    [Fact]
    public void InjectFillsMarkedMembersIncludingPrivateAndInherited()
    {
        using var scene = app.CreateChild();
        var clock = new ManualLocalClock();
        scene.Bind<ILocalClock>(clock);

        var archer = scene.Inject(new Archer());

        Assert.Same(appLog, archer.BaseLog);
        Assert.Same(clock, archer.Clock);
        Assert.Null(archer.Random); // optional and unbound
        Assert.Null(archer.NotMarked);
        Assert.Same(scene, archer.Scope); // a container hands out itself, for objects made at run time
    }

    [Fact]
    public void OptionalMissingKeepsTheMemberAndBoundReplacesIt()
    {
        var preset = new WithPreset();
        var kept = preset.Random;
        app.Inject(preset);
        // An optional member without a binding keeps the value it had before the injection; it
        // isn't reset to null.
        Assert.Same(kept, preset.Random);

        var bound = new GameRandom(1);
        using var scene = app.CreateChild();
        scene.Bind(bound);
        Assert.Same(bound, scene.Inject(new WithPreset()).Random);
    }

    [Fact]
    public void MissingDependencyNamesTheMemberAndTheType()
    {
        // The log can be found in app but no clock is bound, so the required Clock member is the
        // one that fails.
        var error = Assert.Throws<InjectionException>(() => app.Inject(new Archer()));

        Assert.Contains("Archer.Clock", error.Message);
        Assert.Contains("Wavebound.Engine.Clock.ILocalClock", error.Message);
    }

    [Fact]
    public void MembersThatCannotBeSetAreReported()
    {
        // The message names both type and member, so the faulty declaration can be found from the
        // exception alone.
        Assert.Contains("WithReadOnlyField.log", Assert.Throws<InjectionException>(() => app.Inject(new WithReadOnlyField())).Message);
        Assert.Contains("WithGetterOnly.Log", Assert.Throws<InjectionException>(() => app.Inject(new WithGetterOnly())).Message);
    }

    [Fact]
    public void DisposingAChildUnbindsItAndItsChildrenOnly()
    {
        var scene = app.CreateChild();
        var nested = scene.CreateChild();
        scene.Bind(new GameRandom(3));

        scene.Dispose();

        Assert.True(nested.IsDisposed);
        Assert.Throws<ObjectDisposedException>(() => scene.Resolve<GameRandom>());
        // The application still holds a Log, but a disposed container refuses before it falls back
        // to its parent.
        Assert.Throws<ObjectDisposedException>(() => nested.Resolve<Log>());
        Assert.Same(appLog, app.Resolve<Log>());
        using var next = app.CreateChild();
        next.Bind(new GameRandom(4)); // the next scene binds the same type afresh
        // The seed tells the two objects apart: 4 is the new binding, 3 was the one in the
        // disposed scope.
        Assert.Equal(4, next.Resolve<GameRandom>().Seed);
    }
}
