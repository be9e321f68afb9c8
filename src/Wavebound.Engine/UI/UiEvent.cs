namespace Wavebound.Engine.UI;

/// <summary>A widget event: the designer's <see cref="Persistent"/> calls first, then the listeners added in code.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];

    public CallList Persistent { get; } = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        Persistent.Invoke();
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
            listeners[i]();
    }
}
