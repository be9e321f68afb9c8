using Wavebound.Engine.Core;

namespace Wavebound.Game.Battle.Interactables;

/// <summary>Marks a door object; the wave area drives it.</summary>
public sealed class DoorController : Behaviour
{
}
