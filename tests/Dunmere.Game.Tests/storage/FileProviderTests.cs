/*
 * Checks how file providers fill the game's data folder from the package or from a server, and
 * when they replace a copy already there. A version number in Preferences, stored under the copy's
 * name, decides whether a source is newer. Each test runs on a temporary package that must be
 * filled before the provider is constructed, since construction starts the work. Copying and
 * downloading finish later, so the tests step the game until the status or version changes.
 */
using Morvane.Net;
using Morvane.Storage;
using static Morvane.Storage.FileUtils;

namespace Dunmere.Game.Tests.Storage;

public sealed class FileProviderTests : IDisposable
{
    private const string Copy = "offers.json";
    private const string VersionKey = "offers.json_current_version";

    private readonly TemporaryPackage package = new();
    private readonly TestGame game;

    /// <summary>
    /// The package is created by its field initializer, which runs before this body, so the game
    /// can be started on it.
    /// </summary>
    public FileProviderTests() => game = TestGame.Empty(package.UseOn);

    public void Dispose()
    {
        game.Dispose();
        package.Dispose();
    }

    /// <summary>
    /// The package has version 2. A stored 2 is equal and keeps "old", while a stored 1 is lower
    /// and is replaced by "shipped".
    /// </summary>
    [Theory]
    [InlineData(2, "old")]
    [InlineData(1, "shipped")]
    public void A_copy_is_refreshed_only_from_a_newer_package(int storedVersion, string expected)
    {
        package.Add("source.json", "shipped");
        File.WriteAllText(game.DataPath(Copy), "old");
        Preferences.SetInt(VersionKey, storedVersion);

        var provider = new BundleToSandboxFileProvider("source.json", Copy, FileContentType.textData, 2);
        // The old copy is usable straight away, even in the case where a refresh is still to come.
        Assert.Equal(FileStatus.Available, provider.CurrentFileStatus);
        // With a stored version of 2 the first condition holds from the start, so the check for
        // idle workers is what gives an unwanted copy time to show itself.
        game.StepUntil(() => Preferences.GetInt(VersionKey) == 2 && !Workers.IsBusy);

        Assert.Equal(expected, File.ReadAllText(game.DataPath(Copy)));
    }

    [Fact]
    public void The_manager_knows_each_file_by_name_and_tells_when_one_has_arrived()
    {
        package.Add("source.json", "shipped");
        var manager = new FileManager(
        [
            new SimpleBundleFileProvider("source.json", FileContentType.textData),
            new SimpleSandboxFileProvider("diary.txt", FileContentType.textData),
            new BundleToSandboxFileProvider("source.json", Copy, FileContentType.textData, 1),
            new BundleToSandboxFileProvider("lost.json", "lost.json", FileContentType.textData, 1),
        ]);
        var changed = new List<string>();
        manager.CurrentFileStatusChanged += changed.Add;

        // The sandbox file counts as available at once and is created empty, as the last assertion
        // shows. The packaged copy is still loading, while a file missing from the package and an
        // unknown name are both unavailable.
        Assert.Equal(
            [FileStatus.Available, FileStatus.Available, FileStatus.Loading, FileStatus.NotAvailable, FileStatus.NotAvailable],
            new[] { "source.json", "diary.txt", Copy, "lost.json", "unknown" }.Select(manager.GetCurrentFileStatus));
        game.StepUntil(() => changed.Count > 0);

        Assert.Equal([Copy], changed);
        Assert.Equal("shipped", File.ReadAllText(manager.GetFileOpArgs(Copy).filePath_sandbox));
        Assert.Equal("", File.ReadAllText(game.DataPath("diary.txt")));
    }

    /// <summary>
    /// The cases are a good download, an address without a route, an empty body with status 200,
    /// and a metafile without an address.
    /// </summary>
    [Theory]
    [InlineData("""{"fileVersion": 3, "fileUrl": "HOST/new"}""", FileStatus.Available)]
    [InlineData("""{"fileVersion": 3, "fileUrl": "HOST/missing"}""", FileStatus.NotAvailable)]
    [InlineData("""{"fileVersion": 3, "fileUrl": "HOST/empty"}""", FileStatus.NotAvailable)]
    [InlineData("""{"fileVersion": 3}""", FileStatus.NotAvailable)]
    public void A_file_that_the_package_lacks_comes_from_the_address_in_its_metafile(string metafile, FileStatus expected)
    {
        using var server = ServeMetafile(metafile);

        var provider = new WebFileProvider("source.json", Copy, FileContentType.binaryData, 1);
        game.StepUntilAnswered(() => provider.CurrentFileStatus != FileStatus.Loading);

        Assert.Equal(expected, provider.CurrentFileStatus);
        Assert.Equal(expected == FileStatus.Available, File.Exists(game.DataPath(Copy)));
        // The version is stored after a successful download alone. After a failure the key reads
        // as 0, so a later run is not misled into skipping the file.
        Assert.Equal(expected == FileStatus.Available ? 3 : 0, Preferences.GetInt(VersionKey));
    }

    [Fact]
    public void A_packaged_copy_is_then_replaced_by_a_newer_download()
    {
        package.Add("source.json", "shipped");
        using var server = ServeMetafile("""{"fileVersion": 3, "fileUrl": "HOST/new"}""");

        // The package offers version 2 and the metafile version 3, so waiting for 3 skips past the
        // shipped copy to the downloaded one.
        _ = new WebFileProvider("source.json", Copy, FileContentType.textData, 2);
        game.StepUntilAnswered(() => Preferences.GetInt(VersionKey) == 3);

        Assert.Equal("downloaded", File.ReadAllText(game.DataPath(Copy)));
    }

    /// <summary>
    /// Serves the metafile at the copy's name with the extension .meta and registers the update
    /// API, so it must be called before a WebFileProvider is built. The caller disposes the
    /// returned server.
    /// </summary>
    private static LoopbackServer ServeMetafile(string metafile)
    {
        var server = new LoopbackServer();
        // The server's address is known only once it runs, so the HOST placeholder is replaced
        // here.
        server.On("/offers.meta", Reply.Text(metafile.Replace("HOST", server.Url)));
        server.On("/new", Reply.Text("downloaded"));
        server.On("/empty", Reply.Status(200));
        var apis = new BaseServerApiManager();
        apis.RegistrateServerApi(new CommonUpdateFileApi(server.Url));
        ComponentProvider.RegisterComponent(apis);
        return server;
    }
}
