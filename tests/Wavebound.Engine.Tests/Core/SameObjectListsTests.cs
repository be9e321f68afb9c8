using Wavebound.Engine.Core;

namespace Wavebound.Engine.Tests.Core;

public class SameObjectListsTests
{
    // Equal by value but not the same object: the lists of the engine hold things by identity.
    private sealed record Entry(int Value);

    [Fact]
    public void The_object_itself_is_found_and_removed_once_and_an_equal_copy_is_left_alone()
    {
        var a = new Entry(1);
        var twin = new Entry(1);
        var list = new List<Entry> { twin, a, a };

        Assert.Equal(1, list.IndexOfSame(a));
        Assert.True(list.ContainsSame(a));
        Assert.True(list.RemoveSame(a));
        Assert.Equal([twin, a], list);
        Assert.Same(twin, list[0]);

        Assert.True(list.RemoveSame(a));
        Assert.False(list.RemoveSame(a));
        Assert.False(list.ContainsSame(a));
        Assert.Equal(-1, list.IndexOfSame(a));
        Assert.Single(list);
    }
}
