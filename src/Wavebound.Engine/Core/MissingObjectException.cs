namespace Wavebound.Engine.Core;

/// <summary>Thrown when code reaches through an engine object that is already gone.</summary>
public sealed class MissingObjectException(string message) : InvalidOperationException(message);
