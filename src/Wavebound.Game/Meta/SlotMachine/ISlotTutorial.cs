namespace Wavebound.Game.Meta.SlotMachine;

/// <summary>The tutorial's side of the slot machine: it takes over after the first hero and after the third.</summary>
public interface ISlotTutorial
{
    /// <summary>Shows the tutorial's next step.</summary>
    void SetTutorialContent(bool open);

    /// <summary>The tutorial battle's start, run as a routine on the machine once the figures are gone.</summary>
    System.Collections.IEnumerator BattleDelay();
}
