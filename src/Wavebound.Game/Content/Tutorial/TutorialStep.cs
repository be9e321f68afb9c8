namespace Wavebound.Game.Content.Tutorial;

/// <summary>One step of the tutorial as the designer wrote it: objects and calls by name, bound when the scene is built.</summary>
public sealed record TutorialStep(string Text, IReadOnlyList<string> Interactive, bool ClosePopup, bool StopGame, IReadOnlyList<string> TutorialEvent);
