using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Game.Autoplay;

public sealed partial class BattleBot
{
    /// <summary>Real seconds the bot holds the skill stick on its mark before letting go.</summary>
    public const float UltimateAimSeconds = 0.5f;

    /// <summary>The least deflection the bot gives the skill stick, past the stick's dead zone.</summary>
    private const float LeastAim = 0.35f;

    private float ultimateClock = -1f;
    private Vector2 ultimateAim;

    /// <summary>Ultimates the bot has aimed with the skill stick and let go, as a player fires one.</summary>
    public int UltimatesAimed { get; private set; }

    // Once the leader's ultimate is ready and the enemy it fights is within the skill's reach, the skill stick
    // points at that enemy for a moment and springs back: the ultimate lands there.
    private Vector2 AimUltimate()
    {
        if (ultimateClock >= 0f)
        {
            ultimateClock += World.Time.UnscaledDeltaTime;
            if (ultimateClock < UltimateAimSeconds)
            {
                return ultimateAim;
            }

            ultimateClock = -1f;
            UltimatesAimed++;
            return Vector2.Zero;
        }

        if (!leader.Exists() || !leader!.UltimateReady || !leader.targetEnemy.Exists()
            || leader.characterStatSO?.characterSkillData?.ultimateSkill is not { } ultimate || ultimate.useableRange <= 0f)
        {
            return Vector2.Zero;
        }

        var way = Flat(leader.targetEnemy!.Transform.Position - leader.Transform.Position);
        var distance = way.Length();
        if (distance < 0.5f || distance > ultimate.useableRange)
        {
            return Vector2.Zero;
        }

        ultimateAim = way / distance * Math.Clamp(distance / ultimate.useableRange, LeastAim, 1f);
        ultimateClock = 0f;
        return ultimateAim;
    }
}
