/*
 * Classes that offer an injector different members to fill: inherited private, privately settable,
 * optional, unmarked, preset, readonly and getter-only.
 */
using Wavebound.Engine.Clock;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Randomness;

namespace Wavebound.Engine.Tests.Injection;

public class UnitBase
{
    /// <summary>
    /// Reflection on Archer does not return this field, as it is private to the base, so filling it
    /// takes a look at UnitBase itself.
    /// </summary>
    [Inject]
    private Log log = null!;

    public Log BaseLog => log;
}

public sealed class Archer : UnitBase
{
    [Inject]
    public ILocalClock Clock { get; private set; } = null!;

    [Inject(Optional = true)]
    public GameRandom? Random { get; set; }

    public Log? NotMarked;

    [Inject]
    private Container scope = null!;

    public Container Scope => scope;
}

public sealed class WithPreset
{
    [Inject(Optional = true)]
    public GameRandom Random = new(7);
}

public sealed class WithReadOnlyField
{
    [Inject]
    private readonly Log log = null!;

    public Log Log => log;
}

public sealed class WithGetterOnly
{
    [Inject]
    public Log Log => null!;
}
