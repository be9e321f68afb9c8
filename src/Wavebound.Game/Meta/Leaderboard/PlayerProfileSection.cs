/*
 * Lets the player edit the board name and flag inside a settings box. Build creates the name field
 * and a grid of flag buttons, then moves the caller's y past them. Typing and picking go through
 * PlayerProfile, which writes the store and the cached board row. Refresh carries the store's
 * values back to the controls, both after a pick and whenever the section is enabled.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Meta.Menu;

namespace Wavebound.Game.Meta.Leaderboard;

/// <summary>
/// The settings' profile rows: the name the board shows (letters and digits, at most 16) and the flag, picked
/// from the board's sixteen countries. Reads the store again each time it shows.
/// </summary>
public sealed class PlayerProfileSection : Behaviour
{
    public const float NameRowHeight = 130f;
    public const float FlagCell = 92f;
    public const int FlagColumns = 8;

    public TextField? nameField;

    /// <summary>The flag buttons in the board's country order.</summary>
    public List<Button> flagButtons = [];

    /// <summary>The frame behind the picked flag.</summary>
    public RectTransform? selection;

    /// <summary>
    /// Builds the rows into <paramref name="box"/> from <paramref name="y"/> (from its top, going down) and moves
    /// <paramref name="y"/> past them; the box grows when its bottom would cover them.
    /// </summary>
    public static PlayerProfileSection Build(RectTransform box, ref float y, float bottomMargin = 220f)
    {
        ArgumentNullException.ThrowIfNull(box);
        // Leaves 60 on either side in a narrow box: a box 800 wide gives 680.
        var width = MathF.Min(740f, box.SizeDelta.X - 120f);
        // Rounds up so a part-filled last row still gets its height: (16 + 8 - 1) / 8 = 2.
        var rows = (LeaderboardNames.CountryCodes.Count + FlagColumns - 1) / FlagColumns;
        // The 70 holds the flag caption; two flag rows give 130 + 70 + 184 = 384.
        var height = NameRowHeight + 70f + (rows * FlagCell);
        var area = UiFactory.CreateRect("Profile", box.Transform, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(width, height), new Vector2(0.5f, 1f));
        // OnEnable runs Refresh, which needs nameField and selection, so the area stays inactive
        // until both are set.
        area.GameObject.SetActive(false);
        var section = area.GameObject.AddComponent<PlayerProfileSection>();

        var row = UiFactory.CreateRect("Name row", area.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, NameRowHeight - 20f), new Vector2(0.5f, 1f));
        UiFactory.AddImage(row, Color.White, MenuStyle.Rounded("Name row", new Color(1f, 1f, 1f, 0.07f), 0.4f));
        UiFactory.AddLabel(UiFactory.CreateRect("Caption", row.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(180f, 90f), new Vector2(0f, 0.5f)), "Name", 48f, MenuStyle.Text, alignment: TextAnchor.MiddleLeft);
        var input = UiFactory.CreateRect("Name field", row.Transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(width - 250f, 86f), new Vector2(1f, 0.5f));
        UiFactory.AddImage(input, Color.White, MenuStyle.Rounded("Name field", new Color(0f, 0f, 0f, 0.45f), 0.3f));
        var text = UiFactory.AddLabel(UiFactory.CreateRect("Text", input.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width - 290f, 80f)), "", 46f, MenuStyle.Text, alignment: TextAnchor.MiddleLeft);
        text.WordWrap = false;
        text.ShrinkToFit = true;
        var field = input.GameObject.AddComponent<TextField>();
        field.TextLabel = text;
        // The board uses this same name when none is saved, so the empty field shows what will
        // appear.
        field.Placeholder = LeaderboardNames.DefaultName;
        field.MaxLength = PlayerProfile.MaxNameLength;
        // The same limit and filter as PlayerProfile.SetName, so the field does not show
        // characters that saving would drop.
        field.CharacterFilter = PlayerProfile.IsNameCharacter;
        field.OnValueChanged.AddListener(section.NameTyped);
        section.nameField = field;

        UiFactory.AddLabel(UiFactory.CreateRect("Flag caption", area.Transform, new Vector2(0f, 1f), new Vector2(40f, -NameRowHeight), new Vector2(300f, 60f), new Vector2(0f, 1f)), "Flag", 48f, MenuStyle.Text, alignment: TextAnchor.MiddleLeft);
        var grid = UiFactory.CreateRect("Flags", area.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -NameRowHeight - 70f), new Vector2(FlagColumns * FlagCell, rows * FlagCell), new Vector2(0.5f, 1f));
        // Created before the flag cells so that it lies behind them. Its pivot is its centre,
        // which lets Refresh place it with CellCentre.
        section.selection = UiFactory.CreateRect("Picked", grid.Transform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(FlagCell, FlagCell * 0.78f), new Vector2(0.5f, 0.5f));
        UiFactory.AddImage(section.selection, Color.White, MenuStyle.Rounded("Picked flag", MenuStyle.Accent, 0.2f)).RaycastTarget = false;
        var flags = UiSystem.Of(box.World).Sprites;
        for (var i = 0; i < LeaderboardNames.CountryCodes.Count; i++)
        {
            // Declared inside the loop so each click handler keeps its own code.
            var code = LeaderboardNames.CountryCodes[i];
            // Flags are 3:2 and 16 narrower than their cell: 76 by about 50.7.
            var cell = UiFactory.CreateRect("Flag " + code, grid.Transform, new Vector2(0f, 1f), CellCentre(i), new Vector2(FlagCell - 16f, (FlagCell - 16f) * 2f / 3f), new Vector2(0.5f, 0.5f));
            var image = UiFactory.AddImage(cell, Color.White, flags.Get(code));
            image.PreserveAspect = true;
            var button = cell.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.OnClick.AddListener(() => section.Pick(code));
            section.flagButtons.Add(button);
        }

        y -= height + 10f;
        // y is negative below the box's top. Starting at -200, it becomes -200 - 394 = -594, so
        // the box needs 594 + 220 = 814. A taller box keeps its size.
        var needed = -y + bottomMargin;
        if (box.SizeDelta.Y < needed)
        {
            box.SizeDelta = new Vector2(box.SizeDelta.X, needed);
        }

        area.GameObject.SetActive(true);
        return section;
    }

    /// <summary>Makes <paramref name="code"/> the player's flag and frames it.</summary>
    public void Pick(string code)
    {
        PlayerProfile.SetFlag(World.Store, code);
        // Reads the flag back from the store, so a code that SetFlag ignores leaves the frame on
        // the saved one.
        Refresh();
    }

    /// <summary>Shows the saved name and flag.</summary>
    public void Refresh()
    {
        var store = World.Store;
        // A focused field is left alone so a refresh cannot overwrite what is being typed.
        if (nameField is { IsFocused: false })
        {
            // The listener is off while the text is set, so showing the saved name is not taken
            // for typing and saved again.
            nameField.OnValueChanged.RemoveListener(NameTyped);
            // With no saved name the text is empty and the placeholder can show; writing the
            // default here would make it look typed.
            nameField.Text = store.HasKey(Foundation.Saving.SaveKeys.Username) ? PlayerProfile.Name(store) : "";
            nameField.OnValueChanged.AddListener(NameTyped);
        }

        // Gives -1 when the saved flag is not on the list, and the frame is then hidden.
        var picked = LeaderboardNames.CountryCodes.ToList().IndexOf(PlayerProfile.Flag(store));
        if (selection is not null)
        {
            selection.GameObject.SetActive(picked >= 0);
            if (picked >= 0)
            {
                selection.AnchoredPosition = CellCentre(picked);
            }
        }
    }

    protected override void OnEnable() => Refresh();

    /// <summary>
    /// Saves on each change, not on leaving the field; clearing the text removes the saved name.
    /// </summary>
    private void NameTyped(string typed) => PlayerProfile.SetName(World.Store, typed);

    /// <summary>
    /// Cells fill left to right, then down, measured from the grid's top left corner. Index 9 is
    /// column 1, row 1, so its centre is (1.5 * 92, -1.5 * 92) = (138, -138).
    /// </summary>
    private static Vector2 CellCentre(int index) =>
        new(((index % FlagColumns) + 0.5f) * FlagCell, -((index / FlagColumns) + 0.5f) * FlagCell);
}
