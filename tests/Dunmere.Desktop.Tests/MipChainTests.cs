/*
 * Builds the mip chain of a 4 by 2 texture and checks the pixels of its two smaller levels.
 */
using Dunmere.Desktop.Rendering;
using Morvane.Engine.Rendering;

namespace Dunmere.Desktop.Tests;

public sealed class MipChainTests
{
    [Fact]
    public void Each_level_is_the_mean_of_the_one_before_and_clear_pixels_lend_it_no_colour()
    {
        byte[] red = [255, 0, 0, 255], clearGreen = [0, 255, 0, 0], halfBlue = [0, 0, 255, 128];
        byte[] row = [.. red, .. clearGreen, .. halfBlue, .. halfBlue];
        using var chain = new MipChain(new Texture(4, 2, [.. row, .. row]));

        Assert.Equal(3, chain.Levels);
        // Pixels 0 to 7 are the 4 by 2 level, 8 and 9 the 2 by 1, 10 the last. Colour is weighted
        // by alpha: red with clear green gives 255 / 2, rounded to 128, and no green.
        Assert.Equal([new(128, 0, 0, 128), new(0, 0, 128, 128), new(64, 0, 64, 128)], chain.Pixels[8..11].ToArray());
    }
}
