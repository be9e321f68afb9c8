using System.Globalization;
using System.Numerics;

namespace Wavebound.Engine.Input;

/// <summary>One finger on the screen. Positions are window pixels with the origin at the lower-left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase)
{
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "Touch {0} {1} ({2:0.##}, {3:0.##})", FingerId, Phase, Position.X, Position.Y);
}
