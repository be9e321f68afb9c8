using Wavebound.Engine.Core;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Foundation.Events;

/// <summary>Fires a designer call list when an animation clip calls <see cref="EventTrigger"/> by name.</summary>
public sealed class AnimationEvent : Behaviour
{
    public CallList? animationEvent;

    /// <summary>Called by clips; the name is part of the data contract.</summary>
    public void EventTrigger() => animationEvent?.Invoke();
}
