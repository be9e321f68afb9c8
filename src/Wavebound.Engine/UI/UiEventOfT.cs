/*
 * Calls its listeners in the order added, passing each the same value.
 */
namespace Wavebound.Engine.UI;

/// <summary>A widget event with a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // The starting count leaves listeners added during the call for the next one; the second
        // check stops overruns after removals.
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
            listeners[i](value);
    }
}
