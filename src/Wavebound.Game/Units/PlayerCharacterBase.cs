using Wavebound.Engine.Core;

namespace Wavebound.Game.Units;

/// <summary>The hero unit every kit derives from.</summary>
public abstract class PlayerCharacterBase : Behaviour
{
}
