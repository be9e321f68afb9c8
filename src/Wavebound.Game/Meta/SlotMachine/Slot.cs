using Wavebound.Engine.UI;

namespace Wavebound.Game.Meta.SlotMachine;

/// <summary>One result display of the slot machine: the drawn hero's name, type icon and live picture.</summary>
public sealed class Slot
{
    /// <summary>The whole card; it shrinks away when the battle starts.</summary>
    public RectTransform? card;

    public Label? characterNameText;

    public Image? typeIconImage;

    /// <summary>The role's name under its badge.</summary>
    public Label? typeNameText;

    /// <summary>Shows the texture the drawn hero's own camera renders into.</summary>
    public RawImage? characterImage;

    /// <summary>The drawn hero's portrait, where no camera picture is shown.</summary>
    public Image? portraitImage;
}
