namespace Wavebound.Game.Units.Platform;

/// <summary>The animator parameters and states a unit drives.</summary>
public interface IUnitAnimator
{
    void SetBool(string name, bool value);

    bool GetBool(string name);

    void SetTrigger(string name);

    void SetInteger(string name, int value);

    void SetFloat(string name, float value);

    /// <summary>Jumps to a state by name.</summary>
    void Play(string state);
}
