using Wavebound.Engine.Core;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Meta.SlotMachine;

/// <summary>A hero figure on the reel: the kind it shows, and nothing of the hero's fighting.</summary>
public sealed class SlotFigure : Behaviour
{
    public CharactersStatsSO? stats;
}
