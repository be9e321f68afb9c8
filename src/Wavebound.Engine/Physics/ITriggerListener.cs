namespace Wavebound.Engine.Physics;

/// <summary>
/// Receives trigger overlaps of its object's colliders, after each fixed step: enter once, stay every step,
/// exit once (also when either side is disabled or destroyed; nothing goes to a destroyed or inactive object).
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other)
    {
    }

    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}
