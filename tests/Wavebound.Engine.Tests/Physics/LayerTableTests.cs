/*
 * Checks how layer names map to layer numbers and how those numbers become bits in a mask. Each
 * test builds its own table, so names defined in one do not reach another.
 */
using Wavebound.Engine.Physics;

namespace Wavebound.Engine.Tests.Physics;

public class LayerTableTests
{
    [Theory]
    [InlineData(new[] { "Default" }, 1 << 0)]
    [InlineData(new[] { "Ignore Raycast", "UI" }, (1 << 2) | (1 << 5))]
    [InlineData(new[] { "Enemy", "Player" }, (1 << 8) | (1 << 9))]
    [InlineData(new[] { "Enemy", "Nothing such" }, 1 << 8)] // unknown names add nothing
    [InlineData(new string[0], 0)]
    public void Masks_are_built_from_names(string[] names, int expected)
    {
        var table = new LayerTable();
        table.Define(8, "Enemy");
        table.Define(9, "Player");
        Assert.Equal(expected, table.GetMask(names).Value);
        // The static helper has to give the same bits as the table's own method.
        Assert.Equal(expected, LayerMask.GetMask(table, names).Value);
    }

    [Fact]
    public void Built_in_names_sit_at_their_places_and_a_name_belongs_to_one_layer()
    {
        var table = new LayerTable();
        Assert.Equal("Water", table.LayerToName(4));
        Assert.Equal("", table.LayerToName(3));
        // A name nobody has defined gives -1, while an unnamed layer gives an empty string.
        Assert.Equal(-1, table.NameToLayer("Enemy"));
        table.Define(3, "Obstacle");
        table.Define(3, "Obstacle"); // defining again is harmless
        Assert.Equal(3, table.NameToLayer("Obstacle"));
        // The name already belongs to layer 3, so claiming it for layer 7 must throw. Layer 32
        // fails because the numbers end at 31.
        Assert.Throws<ArgumentException>(() => table.Define(7, "Obstacle"));
        Assert.Throws<ArgumentOutOfRangeException>(() => table.Define(32, "Far"));
    }

    [Fact]
    public void A_mask_tests_and_combines_layers()
    {
        var mask = LayerMask.FromLayer(3) | LayerMask.FromLayer(8);
        Assert.True(mask.Contains(8));
        Assert.False(mask.Contains(4));
        // C# takes an int shift count modulo 32, so 1 << 40 equals 1 << 8, which is set here.
        // Contains must check the range to answer false.
        Assert.False(mask.Contains(40));
        Assert.True(LayerMask.Everything.Contains(31));
        Assert.Equal(~mask.Value, (~mask).Value);
        // Bits 3 and 8 are 8 + 256 = 264, or 108 in hexadecimal.
        Assert.Equal("0x00000108", mask.ToString());
    }
}
