/*
 * Checks sprite lookup by name and by folder, the flags that come with a new world, and the
 * initials drawn from a name.
 */
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;

namespace Wavebound.Engine.Tests.UI;

public class SpriteLibraryTests
{
    [Fact]
    public void A_later_picture_wins_the_name_while_its_folder_keeps_both_in_order()
    {
        var library = new SpriteLibrary();
        var first = library.Add(new Sprite("tr", SpriteShape.Bands, Color.Red), "Flags");
        var second = library.Add(new Sprite("tr", SpriteShape.Bands, Color.White), "Flags");
        // The name lookup holds only the latest sprite, while the folder list keeps both; an
        // unknown folder gives an empty list, not an error.
        Assert.Same(second, library.Get("tr"));
        Assert.Equal([first, second], library.LoadAll("Flags"));
        Assert.Empty(library.LoadAll("Nope"));
    }

    [Fact]
    public void The_flags_folder_comes_with_the_world_named_by_lower_case_codes()
    {
        var flags = UiSystem.Of(new HeadlessHost().World).Sprites.LoadAll(BuiltInFlags.Folder);
        Assert.True(flags.Count >= 20);
        Assert.All(flags, f => Assert.Equal(f.Name.ToLowerInvariant(), f.Name));
        Assert.Contains(flags, f => f.Name == "tr");
    }

    [Theory]
    [InlineData("Elf", "E")]
    [InlineData("Cat Soldier", "CS")]
    [InlineData("robot-ulti", "RU")]
    [InlineData("", "")]
    public void Portraits_show_initials(string name, string initials) => Assert.Equal(initials, SpriteLibrary.Initials(name));
}
