using System.Collections;
using Wavebound.Engine.Routines;

namespace Wavebound.Engine.Core;

/// <summary>A component with the frame lifecycle, routines and delayed calls.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>Whether the component wants to run; it runs only while its object is also active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (Owner is { } go && !IsDestroyed)
            {
                go.World.Lifecycle.RefreshEnabled(this);
            }
        }
    }

    /// <summary>Enabled, and its object active in the scene.</summary>
    public bool IsActiveAndEnabled => Running;

    /// <summary>OnEnable has run and OnDisable has not since.</summary>
    internal bool Running { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal List<Routine>? Routines { get; set; }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first Update of this component.</summary>
    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Starts a routine on this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Starts <paramref name="routine"/> on a finished handle of this behaviour when it can, else on a new one.</summary>
    public Routine StartRoutine(IEnumerator routine, Routine? reuse) => World.Routines.Start(this, routine, reuse);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the named method of this component after a delay in game time.</summary>
    public void Invoke(string methodName, float delay) => World.Routines.Invoke(this, methodName, delay, -1f);

    /// <summary>Calls the named method after a delay, then every interval seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval) =>
        World.Routines.Invoke(this, methodName, delay, interval);

    public void CancelInvoke(string methodName) => World.Routines.CancelInvoke(this, methodName);

    public void CancelInvoke() => World.Routines.CancelInvoke(this, null);

    public bool IsInvoking(string methodName) => World.Routines.IsInvoking(this, methodName);

    internal override void ResetEngineState(GameObject owner)
    {
        Running = false;
        Started = false;
        StartQueued = false;
        Routines = null;
        base.ResetEngineState(owner);
    }
}
