using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Audio;

namespace Wavebound.Desktop.Scenes.Widgets;

/// <summary>
/// A scrolling list of every sound of the game's table; tapping a row plays it (a drag scrolls instead), so
/// each synthesised clip can be heard in the window.
/// </summary>
internal static class ShowcaseSoundList
{
    public const float RowHeight = 60f;

    private static readonly Color Row = new(0.2f, 0.26f, 0.45f, 0.92f);
    private static readonly Color MusicRow = new(0.45f, 0.28f, 0.55f, 0.92f);

    public static ScrollView Build(Transform root)
    {
        var topLeft = new Vector2(0f, 1f);
        var heading = UiFactory.CreateRect("Sounds heading", root, topLeft, new Vector2(20f, -632f), new Vector2(300f, 52f), topLeft);
        UiFactory.AddLabel(heading, "Sounds", 34f, ShowcaseHud.Gold, bold: true, TextAnchor.MiddleLeft).OutlineColor = ShowcaseHud.Ink;

        var list = UiFactory.CreateScrollList("Sound list", root, topLeft, new Vector2(16f, -690f), new Vector2(300f, 400f), ShowcaseHud.Panel, spacing: 8f);
        var content = list.Content!.Transform;
        // The run's own table when the manager is there; the same names made afresh otherwise.
        var table = root.World.Container.TryResolve<AudioManager>(out var manager)
            ? manager.soundCategories
            : GameSounds.CreateCategories(GameSounds.CreateMixer());
        foreach (var category in table)
        {
            foreach (var sound in category.sounds)
                AddRow(content, sound.name, category.categoryName == "Music" ? MusicRow : Row);
        }

        return list;
    }

    private static void AddRow(Transform content, string name, Color color)
    {
        var row = UiFactory.CreateButton(name, content, name, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(280f, RowHeight), color);
        if (row.GetComponentInChildren<Label>() is { } caption)
        {
            caption.FontSize = 28f;
            caption.Bold = false;
            caption.ShrinkToFit = true;
            caption.WordWrap = false;
        }

        row.OnClick.AddListener(() => Toggle(row.World, name));
    }

    /// <summary>Plays the sound; a looping one that is playing stops instead.</summary>
    private static void Toggle(World world, string name)
    {
        if (!world.Container.TryResolve<AudioManager>(out var audio))
            return;
        if (audio.soundDictionary.TryGetValue(name, out var source) && source.Loop && source.IsPlaying)
            audio.Stop(name);
        else
            audio.Play(name);
    }
}
