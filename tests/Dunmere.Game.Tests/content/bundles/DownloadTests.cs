/*
 * Tests how bundles are fetched, checked, unpacked and swapped in, against a loopback server that
 * plays two content servers. The constructor packs barn and shed into a package called farm, lists
 * it in the bundle map and points the settings at the server. A test then withholds bundles,
 * queues replies, and runs either the whole downloader, with StartDownloader and FinishPass, or a
 * single operation, with Run or Download. What counts is the requests the server saw and the files
 * left in the store.
 */
using Morvane.AssetBundles;
using static Dunmere.Game.Tests.Content.SmallContent;

namespace Dunmere.Game.Tests.Content;

public sealed class DownloadTests : IDisposable
{
    private readonly LoopbackServer server = new();

    /// <summary>
    /// The order that the downloader works through. The levels 3 and 7 are the ones at which ui.hd
    /// and farm become compulsory; scenes has none.
    /// </summary>
    private readonly SmallContent content = new(assets => assets.With("resources/Downloader.yaml", """
        components:
          AssetBundleDownloader:
            downloadOrder:
              toDownload:
                - { bundleName: scenes }
                - { bundleName: ui.hd, hardDownloadAt: 3 }
                - { bundleName: farm, hardDownloadAt: 7 }
          Immortal:
        """));

    private readonly byte[] farm;

    public DownloadTests()
    {
        farm = content.Pack("barn", "shed");
        ListPackage("farm", farm, "barn", "shed");
        // Both servers are the same loopback server, told apart by the first part of the path.
        // Main is asked first although spare is listed first.
        CustomBuildSettings.Required.releaseServers.bundleServers =
        [
            new() { name = AssetBundleServer.CDN.Amazon, baseUrl = $"{server.Url}/spare" },
            new() { name = AssetBundleServer.CDN.Cloudflare, baseUrl = $"{server.Url}/main" },
        ];
    }

    public void Dispose()
    {
        // The game is shut down before the server it may still be talking to, and the server is
        // closed even if that throws.
        using (server)
            content.Dispose();
    }

    [Fact]
    public void A_package_with_a_bad_checksum_is_retried_on_the_other_server_unpacked_and_loaded()
    {
        Withhold("barn", "shed");
        // The extra byte spoils the checksum though the package is otherwise whole; the second try
        // finds nothing.
        server.On("/main/farm", Reply.Bytes([.. farm, 0]), Reply.Text("Not here", 404));
        // The spare server first breaks off after 30 bytes and then sends everything, so only the
        // fourth attempt can succeed.
        server.On("/spare/farm", Reply.BreakOff(farm, after: 30), Reply.Bytes(farm));
        Directory.CreateDirectory(AssetBundleLocalStorage.PersistentBundleFolder);
        // A leftover of an earlier version. It is missing from the stored files expected below, so
        // storing the new barn must remove it.
        File.WriteAllText(AssetBundleLocalStorage.PersistentBundleFolder + "barn_0123", "an older version");

        FinishPass(StartDownloader());

        Assert.Equal(["/main/farm", "/main/farm", "/spare/farm", "/spare/farm"], server.Requests.Select(request => request.Path));
        // Only the members are kept. The package itself does not stay in the store after
        // unpacking.
        Assert.Equal([StoredName("barn"), StoredName("shed")], content.StoredFiles);
        Assert.Equal("hay", ((TextAsset)content.Run(Manager.LoadAssetFromBundleAsync("barn", "barn/note"))!).Text);
        Assert.Equal("tools", ((TextAsset)Manager.LoadAssetFromBundle("shed", "shed/note")!).Text);
    }

    [Fact]
    public void Sharper_art_that_was_downloaded_swaps_in_at_the_next_scene_change()
    {
        Withhold("ui.hd");
        server.On("/main/ui.hd", Reply.Bytes(content.BytesOf("ui.hd")));
        // The sharp art is absent, so this request is answered from ui.md, with the text "medium".
        var oldName = content.Run(Manager.LoadAssetFromBundleAsync("ui.hd", "ui/name_hd"));
        // The hold protects the old bundle, so that the asset already handed out survives the
        // swap, as the last check demands.
        Manager.ForbidUnloadingOfBundle("ui.hd");
        List<string> swapped = [];
        Manager.BundleSwapped += swapped.Add;

        FinishPass(StartDownloader());
        // The download is complete, but the old variant goes on serving until the scene changes.
        Assert.Equal("ui.md", Manager.GetLoadedBundle("ui")!.Name);
        content.ChangeScene();
        content.ChangeScene();

        Assert.Equal("ui.hd", Manager.GetLoadedBundle("ui")!.Name);
        // Two scene changes have passed and the list has one entry, so the swap is announced once
        // and not at each change.
        Assert.Equal(["ui.hd"], swapped);
        Assert.True(oldName is TextAsset { Text: "medium", IsDestroyed: false });
    }

    [Fact]
    public void A_change_of_variant_starts_the_pass_again_and_the_counts_follow_the_entry_at_work()
    {
        Withhold("ui.hd", "ui.md", "barn");
        server.On("/main/ui.md", Reply.Bytes(content.BytesOf("ui.md")));
        server.On("/main/farm", Reply.Bytes(farm));
        var downloader = StartDownloader();
        // A request for ui.hd shows that the downloader is at work on that entry when the counts
        // are read.
        content.Game.StepUntilAnswered(() => server.RequestsTo("/main/ui.hd").Count > 0);

        // Scenes is shipped and adds nothing. The name ui.md finds the entry listed as ui.hd,
        // which makes one operation, and farm makes two.
        Assert.Equal([0, 1, 2, 0], new[] { "scenes", "ui.md", "farm", "" }.Select(downloader.NumOperationsUpTo));
        // The byte count asked for ui.hd also takes in farm, which stands later in the order.
        Assert.Equal(content.BytesOf("ui.hd").Length + farm.Length, downloader.NumBytesUpTo("ui.hd"));
        // Only ui.md and farm have replies prepared, so the pass can end only if it starts again
        // and asks for the new variant.
        Manager.ActiveVariant = "md";
        FinishPass(downloader);

        // Shed was shipped, but it is stored all the same, because a package is unpacked whole.
        Assert.Equal([StoredName("barn"), StoredName("shed"), StoredName("ui.md")], content.StoredFiles);
    }

    [Fact]
    public void A_paused_downloader_asks_for_nothing_until_it_is_resumed()
    {
        Withhold("barn");
        // Only the spare server can answer. A single request at the end therefore proves that the
        // preferred server was asked first.
        server.On("/spare/farm", Reply.Bytes(farm));
        var downloader = StartDownloader();
        downloader.SetPreferredCdn(AssetBundleServer.CDN.Amazon);

        downloader.Pause();
        content.Game.StepSeconds(2);
        Assert.Empty(server.Requests);

        downloader.Resume();
        FinishPass(downloader);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void The_forced_bound_only_rises_and_the_first_entry_is_never_required()
    {
        var downloader = StartDownloader();
        Assert.Null(downloader.DownloadForcedUpTo);

        Array.ForEach(["ui.md", "scenes", "unknown"], downloader.ForceDownload);

        // The name ui.md raises the bound to its entry, ui.hd. Scenes comes earlier and does not
        // lower it, and an unknown name changes nothing.
        Assert.Equal("ui.hd", downloader.DownloadForcedUpTo);
        // Level 2 is below both bounds, 6 lies between 3 and 7 and so needs ui.hd, and 7 reaches
        // farm exactly.
        Assert.Equal([null, "ui.hd", "farm"], new[] { 2, 6, 7 }.Select(downloader.GetBundleForHardLoadingOnLevel));
    }

    [Fact]
    public void A_slow_server_is_given_time_and_a_silent_one_is_not()
    {
        var trickle = new Trickle();
        server.On("/barn", trickle.Reply);
        using var download = new NetworkRequestDownloadOperation("barn", $"{server.Url}/barn");
        var run = new RoutineWithData(RoutineRunner.ImmortalInstance, download.Do());
        var partial = new FileInfo(AssetBundleLocalStorage.PathOf("barn") + "_tmp.temp");

        for (var sent = 1; sent <= 3; sent++)
        {
            trickle.Send("x");
            // A FileInfo remembers the length it first read, so a new one is made for each look.
            content.Game.StepUntilAnswered(() => new FileInfo(partial.FullName) is { Exists: true } file && file.Length == sent);
            content.Game.Step();
            // Three waits of nine seconds make 27 in all without an abort, so the limit runs from
            // the last byte and not from the start.
            content.Game.Step(TimeSpan.FromSeconds(9));
        }

        Assert.False(run.routine.IsDone);
        content.Game.ExpectError("Aborting request due to timeout, downloaded 3");
        // Now about eleven seconds have passed since the third byte, and the operation gives up.
        content.Game.Step(TimeSpan.FromSeconds(2));
        content.Game.StepUntil(() => run.routine.IsDone);
        Assert.Equal(false, run.result);
    }

    [Fact]
    public void A_store_that_cannot_be_written_fails_the_attempt_and_tells_the_player()
    {
        // A plain file takes the name of the folder, so the folder cannot be created.
        File.WriteAllText(content.Game.DataPath("bundles"), "in the way");
        server.On("/barn", Reply.Bytes(content.BytesOf("barn")));
        content.Game.ExpectError("No room");
        content.Game.TolerateError("Error: ");

        Assert.Equal(false, content.Run(new NetworkRequestDownloadOperation("barn", $"{server.Url}/barn").Do()));
    }

    [Theory]
    [InlineData("../escaped", "1")]
    [InlineData("barn", "1/../../escaped")]
    [InlineData("..\\escaped", "1")]
    [InlineData("{data}/escaped", "1")]
    public void A_package_that_names_a_file_outside_the_store_writes_nothing(string name, string hash)
    {
        // The data folder is known only at run time, so the attribute carries a placeholder for
        // the absolute path. The length of 1 matches the single content byte added below.
        var header = new AssetBundleHeader(name.Replace("{data}", content.Game.DataFolder), 1, hash, "");
        using var bytes = new MemoryStream();
        new AssetBundlePackageHeader([header]).WriteToStream(new BinaryWriter(bytes));
        header.WriteToStream(new BinaryWriter(bytes));

        // Apart from its names the package is well formed, so the names must be the reason for the
        // refusal.
        Assert.Equal(false, Download([.. bytes.ToArray(), 42]));

        Assert.Empty(Directory.GetFiles(content.Game.DataFolder, "*escaped*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(70)]
    [InlineData(int.MaxValue)]
    public void A_package_that_is_cut_off_never_counts_as_downloaded(int missingBytes)
    {
        Withhold("barn", "shed");

        // At least five bytes are kept: with int.MaxValue missing the difference is negative, and
        // five is used instead.
        Assert.Equal(false, Download(farm[..Math.Max(5, farm.Length - missingBytes)]));

        Assert.False(AssetBundleLocalStorage.ExistsDownloadedBundle("odd"));
        // Shed is the last member and is cut in each row. Barn comes before it and may have been
        // whole, so nothing is claimed about it.
        Assert.DoesNotContain(content.StoredFiles, file => file.StartsWith("shed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_package_is_laid_out_as_the_content_server_expects()
    {
        AssetBundleHeader[] members = [new("é", 258, "h", "C"), new("b", 1, "", "")];
        using var bytes = new MemoryStream();

        new AssetBundlePackageHeader(members).WriteToStream(new BinaryWriter(bytes));
        members[0].WriteToStream(new BinaryWriter(bytes));

        // Little-endian: a count of 2, then one eight-byte offset per member. The first is 4 + 2 ×
        // 8 = 20 (14 hex). The second adds the first member's header of 24 bytes and its content
        // of 258: 20 + 24 + 258 = 302 (12E hex).
        const string offsets = "02000000" + "1400000000000000" + "2E01000000000000";
        // Each text is preceded by its length in bytes, not characters: "é" takes two in UTF-8.
        // Between name and hash stands the content length, 258, as eight bytes.
        const string firstHeader = "02000000C3A9" + "0201000000000000" + "0100000068" + "0100000043";
        Assert.Equal(offsets + firstHeader, Convert.ToHexString(bytes.ToArray()));
    }

    private AssetBundleDownloader StartDownloader()
    {
        var downloader = PackagedResources.Load<Template>("Downloader")!.Instantiate<AssetBundleDownloader>();
        content.Game.Step();
        return downloader;
    }

    /// <summary>
    /// Three is the number of entries in the download order. Entries that need no download count as
    /// completed too, so a pass ends at three whatever was withheld.
    /// </summary>
    private void FinishPass(AssetBundleDownloader downloader) =>
        content.Game.StepUntilAnswered(() => downloader.CompletedOperations() == 3);

    /// <summary>Downloads a package whose checksum is right, whatever it holds.</summary>
    private object? Download(byte[] package)
    {
        // The checksum is taken from these very bytes, so a refusal comes from what the package
        // holds and not from a mismatch.
        ListPackage("odd", package, "barn", "shed");
        server.On("/odd", Reply.Bytes(package));
        return content.Run(new NetworkRequestDownloadOperation("odd", $"{server.Url}/odd").Do());
    }
}
