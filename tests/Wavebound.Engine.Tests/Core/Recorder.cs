/*
 * Turns engine callbacks into text entries made of the label, a dot and the callback's name, so
 * tests can compare call order as plain lists.
 */
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Tests.Core;

/// <summary>Writes every lifecycle call into a shared journal.</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// Recorders share one order only if the test gives them the same list before adding them.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    public Action<Recorder>? OnUpdateHook { get; set; }

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Label}.Start");

    protected internal override void FixedUpdate() => Journal.Add($"{Label}.FixedUpdate");

    protected internal override void Update()
    {
        Journal.Add($"{Label}.Update");
        // Runs after the entry is written, so the Update is on record even if the hook throws.
        OnUpdateHook?.Invoke(this);
    }

    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
