/*
 * Lets a test set both axes of an IMoveStick by hand, without an input device.
 */
using Wavebound.Engine.Core;
using Wavebound.Game.Units.Platform;

namespace Wavebound.Game.Tests.Units;

internal sealed class TestStick : Component, IMoveStick
{
    public float Horizontal { get; set; }

    public float Vertical { get; set; }
}
