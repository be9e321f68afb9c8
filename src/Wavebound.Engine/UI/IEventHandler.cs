namespace Wavebound.Engine.UI;

/// <summary>
/// Marks a component that takes pointer events. Its widget is hit by its rect even without a picture, so an
/// invisible stick area or scroll view still catches the finger.
/// </summary>
public interface IEventHandler
{
}
