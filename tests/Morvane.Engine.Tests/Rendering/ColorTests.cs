/*
 * Runs Color.TryParse and ToString together, with null standing for refused text; three digits are
 * doubled, and a missing alpha becomes FF.
 */
namespace Morvane.Engine.Tests.Rendering;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#7CC454", "#7CC454FF")]
    [InlineData("7cc45480", "#7CC45480")]
    [InlineData("#F80", "#FF8800FF")]
    [InlineData("#7CC45", null)]
    [InlineData("#GGGGGG", null)]
    [InlineData("", null)]
    public void Colours_are_read_from_hexadecimal_digits(string text, string? expected) =>
        Assert.Equal(expected, Color.TryParse(text, out var color) ? color.ToString() : null);
}
