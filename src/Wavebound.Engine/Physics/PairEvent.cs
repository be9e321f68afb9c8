namespace Wavebound.Engine.Physics;

/// <summary>
/// One trigger or contact callback produced by <see cref="PhysicsWorld.Step"/>. <see cref="A"/> is the
/// earlier-registered collider. Either side may have been removed (see <see cref="PhysicsWorld.IsAlive"/>).
/// </summary>
public readonly record struct PairEvent(int A, int B, PairPhase Phase, bool IsTrigger);
