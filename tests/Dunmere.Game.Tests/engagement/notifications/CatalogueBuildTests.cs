/*
 * Builds small asset folders and checks what the asset builder reports and writes, first for
 * notification catalogues and then for an SVG among the plain files. `TryBuild` hands its errors
 * back for inspection, while `Build` serves where the package itself is examined.
 */
using PushNotifications;

namespace Dunmere.Game.Tests.Engagement.Notifications;

public sealed class CatalogueBuildTests
{
    /// <summary>
    /// Variant 1 has both its title and its text, variant 2 only a title. A count of 1 therefore
    /// builds, and a count of 2 fails for want of `luck2`.
    /// </summary>
    private const string Texts = """
        KEY,English
        luck_title_1,Title 1
        luck1,Text 1
        luck_title_2,Title 2
        """;

    [Theory]
    [InlineData("randomPushNotifications: [{ name: a, count: 1, locPrefix: luck }]", null)]
    [InlineData("randomPushNotifications: [{ name: a, count: 2, locPrefix: luck }]", "needs the text 'luck2'")]
    [InlineData("randomPushNotifications: [{ name: a, count: 0, locPrefix: luck }]", "a count of at least 1")]
    [InlineData("randomPushNotifications: [{ name: a, count: 1 }]", "needs a locPrefix")]
    [InlineData(
        "pushNotifications: [{ name: a }]\nrandomPushNotifications: [{ name: a, count: 1, locPrefix: luck }]",
        "already called 'a'")]
    [InlineData("pushNotifications: [{ name: b, periodic: true }]", "needs a timeOut")]
    [InlineData("pushNotifications: [{ name: b, periodic: true, timeOut: 600 }]", null)]
    [InlineData("pushNotifications: [{ title: Nameless }]", "needs a name")]
    public void The_builder_refuses_a_catalogue_the_game_could_not_use(string lists, string? error)
    {
        using var assets = new TestAssets(typeof(NotificationsCollection))
            .With("resources/NotificationsCollection.yaml", $"is: NotificationsCollection\n{lists}")
            .With("texts/luck.csv", Texts);

        var errors = assets.TryBuild();

        // Null marks a catalogue that must build without errors. Otherwise one error has to start
        // with the catalogue's path and hold the expected words, so a complaint about another
        // asset does not count.
        if (error is null)
            Assert.Empty(errors);
        else
            Assert.Contains(errors, found => found.StartsWith("resources/NotificationsCollection.yaml") && found.Contains(error));
    }

    [Fact]
    public void An_svg_among_the_plain_files_named_as_a_png_ships_as_a_png_picture()
    {
        using var assets = new TestAssets(typeof(NotificationsCollection)).With("files/icon.png.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10"><rect width="20" height="10" fill="#FF8000"/></svg>
            """);

        assets.Build();

        var png = File.ReadAllBytes(Path.Combine(assets.PackageFolder, "icon.png"));
        // These four bytes open the PNG signature, so the content was converted and not merely
        // renamed.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Assert.False(File.Exists(Path.Combine(assets.PackageFolder, "icon.png.svg")));
    }
}
