namespace Wavebound.Game.Meta.SlotMachine;

/// <summary>The tutorial's side of the slot machine: it takes over after the first hero and after the third.</summary>
public interface ISlotTutorial
{
    /// <summary>Shows the tutorial's current step; <paramref name="popupAnim"/> toggles the popup.</summary>
    void SetTutorialContent(bool popupAnim);
}
