/*
 * Holds the strings handed to animators as parameter and state names; MoveX and MoveY stand for
 * "X" and "Y", so the constant's name and its text differ there.
 */
namespace Wavebound.Game.Units;

/// <summary>Animator parameter and state names the units drive.</summary>
public static class UnitAnim
{
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string AttackIndex = "AttackIndex";
    public const string MoveX = "X";
    public const string MoveY = "Y";
    public const string Death = "Death";
    public const string Damage = "Damage";
    public const string Idle = "Idle";
}
