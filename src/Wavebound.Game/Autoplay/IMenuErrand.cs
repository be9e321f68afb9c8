namespace Wavebound.Game.Autoplay;

/// <summary>Something the bot does in the menu before it plays, one press at a time.</summary>
public interface IMenuErrand
{
    /// <summary>Presses at most one button a player can see; true once nothing is left to do on this visit.</summary>
    bool Step();
}
