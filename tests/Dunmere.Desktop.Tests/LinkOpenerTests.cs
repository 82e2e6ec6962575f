namespace Dunmere.Desktop.Tests;

public sealed class LinkOpenerTests
{
    /// <summary>A link may come from a server: one that is refused is logged short and on one line, and nothing is run.</summary>
    [Theory]
    [InlineData("file:///bin/sh\nA forged line", 0)]
    [InlineData("ftp://elsewhere.example/", 100_000)]
    public void A_refused_link_is_logged_short_and_on_one_line(string link, int padding)
    {
        var url = link + new string('x', padding);
        using var warnings = new LoggedWarnings();

        new SystemLinkOpener().Open(url);

        var warning = Assert.Single(warnings.Messages, warning => warning.Contains("is no link that a desktop can open"));
        Assert.DoesNotContain('\n', warning);
        Assert.InRange(warning.Length, 0, 300);
    }
}
