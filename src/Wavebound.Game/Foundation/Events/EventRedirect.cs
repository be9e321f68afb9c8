using Wavebound.Engine.Core;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Foundation.Events;

/// <summary>Fires a designer call list when a scene trigger calls <see cref="EventCall"/> by name.</summary>
public sealed class EventRedirect : Behaviour
{
    public CallList? calls;

    /// <summary>Called by scene triggers; the name is part of the data contract.</summary>
    public void EventCall() => calls?.Invoke();
}
