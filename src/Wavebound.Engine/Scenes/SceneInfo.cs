namespace Wavebound.Engine.Scenes;

/// <summary>A registered scene: index, name, a path for display, and the code that builds it.</summary>
public sealed record SceneInfo(int BuildIndex, string Name, string Path, Action<SceneBuildContext> Build);
