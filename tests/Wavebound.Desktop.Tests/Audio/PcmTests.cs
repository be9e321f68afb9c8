/*
 * Pins full scale at 32767 on both sides: 0.5 becomes 16383.5, rounded to 16384, and -3 clips to
 * -32767.
 */
using Wavebound.Desktop.Audio;

namespace Wavebound.Desktop.Tests.Audio;

public class PcmTests
{
    [Fact]
    public void Samples_become_16_bit_and_out_of_range_values_are_clipped()
    {
        Assert.Equal([0, 16384, -32767, 32767, -32767], Pcm.ToInt16([0f, 0.5f, -1f, 2f, -3f]));
    }
}
