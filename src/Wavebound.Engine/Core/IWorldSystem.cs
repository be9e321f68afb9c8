namespace Wavebound.Engine.Core;

/// <summary>An engine subsystem that runs inside the world's frame (physics, navigation, tweens, the store).</summary>
public interface IWorldSystem
{
    /// <summary>After the FixedUpdate calls of one fixed step.</summary>
    void FixedStep(float dt)
    {
    }

    /// <summary>After the behaviours' Update.</summary>
    void Update()
    {
    }

    void LateUpdate()
    {
    }

    /// <summary>After destroys and before a pending scene load.</summary>
    void EndOfFrame()
    {
    }
}
