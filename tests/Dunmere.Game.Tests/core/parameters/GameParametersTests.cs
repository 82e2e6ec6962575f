/*
 * Follows the game parameters from the packaged file to the stored copy, through the optional
 * download from a server, to the typed reads. A test first calls Ship to set up the package and
 * server address, then Load, which creates GameParameters and steps the game until they are
 * loaded. The shared counter of change events tells a first load (1) from a later reload (2). The
 * loopback server answers the download requests and records them.
 */
using Morvane.Storage;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Core;

public sealed class GameParametersTests : IDisposable
{
    private const string FileName = GameParameters.FILENAME;
    private const string Route = "/" + FileName;

    private readonly TemporaryPackage package = new();
    private readonly TestGame game = TestGame.Empty();
    private readonly LoopbackServer server = new();
    /// <summary>
    /// Load attaches the handler that raises this, so it also counts across several Load calls in
    /// one test.
    /// </summary>
    private int changes;

    public void Dispose()
    {
        server.Dispose();
        game.Dispose();
        package.Dispose();
    }

    [Fact]
    public void A_first_launch_copies_the_file_and_applies_the_overrides_of_the_group()
    {
        Ship("""{"a": 5, "b": 2, "overrides": {"1": {"a": 1}, "2": {"b": 9}}}""");

        var data = Load().Data;

        // Group 1 replaces a, 5 by 1. The override of b belongs to group 2, so b stays 2.
        Assert.Equal((1, 2, 1), (data.GetInt("a"), data.GetInt("b"), changes));
        Assert.True(File.Exists(game.DataPath(FileName)));
    }

    [Theory]
    [InlineData(0, "stored")]
    [InlineData(-1, "packaged")]
    public void The_stored_copy_gives_way_only_to_a_newer_package(int versionsAhead, string source)
    {
        File.WriteAllText(game.DataPath(FileName), """{"source": "stored"}""");
        // The stored version is set relative to the packaged one: an equal version keeps the
        // stored copy, and one lower lets the package replace it.
        FileUtils.SetFileVersion(FileName, GameParametersVersion.Required.Version + versionsAhead);
        Ship("""{"source": "packaged"}""");

        Assert.Equal(source, Load().Data.GetString("source"));
    }

    [Theory]
    [InlineData("""{"a": "open}""")]
    [InlineData("")]
    [InlineData(null)]
    public void A_broken_or_missing_file_ends_loaded_with_defaults(string? packaged)
    {
        game.TolerateError(FileName);
        Ship(packaged);

        Assert.Equal(7, Load().Data.GetInt("a", 7));
        // A version of -1 means that none is recorded. A packaged file gets its version recorded
        // even when it can't be parsed; only a missing one leaves none.
        Assert.Equal(packaged is null, FileUtils.GetFileVersion(FileName) == -1);
    }

    [Theory]
    [InlineData("""{"a": 1, "b": {"c": 2""")]
    [InlineData("\u0007\u00ff{\"a\": 1}")]
    [InlineData("""{"a": 1} x""")]
    [InlineData("""[{"a": 1}]""")]
    public void A_stored_copy_cut_short_or_of_noise_reads_as_defaults_and_the_next_start_copies_the_package(string stored)
    {
        game.TolerateError(FileName);
        File.WriteAllText(game.DataPath(FileName), stored);
        FileUtils.SetFileVersion(FileName, GameParametersVersion.Required.Version);
        Ship("""{"a": 5}""");

        // The recorded version is current, so the first load reads the damaged copy and falls back
        // to 7. That failure makes the second load take the package again, which gives 5.
        Assert.Equal(7, Load().Data.GetInt("a", 7));
        Assert.Equal(5, Load().Data.GetInt("a", 7));
    }

    [Fact]
    public void A_download_reloads_the_parameters_with_their_override_file()
    {
        Ship("""{"a": 1}""");
        // The first request gets a 503, so the parameters can arrive only through a retry. Group 1
        // names a file here instead of an object, and that file must be fetched too before b turns
        // from 2 into 3.
        server.On(Route, Reply.Status(503), Reply.Text("""{"a": 2, "b": 2, "overrides": {"1": "group1.json"}}"""));
        server.On("/group1.json", Reply.Text("""{"b": 3}"""));
        var parameters = Load(updateFromServer: true);

        game.StepUntilAnswered(() =>
        {
            // The extra second of game time per check lets the wait before the retry pass quickly.
            game.Step(TimeSpan.FromSeconds(1));
            return changes == 2;
        });

        Assert.Equal((2, 3), (parameters.Data.GetInt("a"), parameters.Data.GetInt("b")));
    }

    [Theory]
    [InlineData("../escaped.json")]
    [InlineData("ud.json")]
    [InlineData("UserProfile.json")]
    [InlineData("simulated_store.json")]
    public void An_override_file_may_not_lead_out_of_the_folder_or_onto_a_save(string name)
    {
        game.ExpectError($"File {name} not found.");
        Ship("{}");
        // The server would answer any path, so a request for the forbidden name would succeed and
        // show up in the list of requests.
        server.Otherwise = Reply.Text($$$"""{"overrides": {"1": "{{{name}}}"}}""");
        Load(updateFromServer: true);

        game.StepUntilAnswered(() => changes == 2);

        // The reload still completes, but the parameters file is the only thing that was asked
        // for.
        Assert.Equal(Route, Assert.Single(server.Requests).Path);
    }

    [Theory]
    [InlineData("no document", false)]
    [InlineData("""{"a": 2}""", true)]
    public void A_failed_download_keeps_the_old_file_and_loading_can_be_restarted(string answer, bool diskFails)
    {
        game.TolerateError(FileName);
        game.TolerateError("Unable to copy downloaded parameters");
        Ship("""{"a": 1}""");
        server.On(Route, Reply.Text(answer));
        // The answer in this case is valid, so the failure has to come from the disk: the
        // temporary file of the download can't be written.
        if (diskFails)
            WriteBlocks.TryBlock(game.DataPath(FileName + ".tmp.part"));
        var parameters = Load(updateFromServer: true);

        var downloads = new List<bool>();
        new GameParametersDownloader(FileName, GameParameters.OVERRIDES_KEY).StartDownloading(downloads.Add, "1");
        // Waits for the callback and for the workers to finish, so that no download is still under
        // way when loading restarts.
        game.StepUntilAnswered(() => downloads.Count > 0 && !Workers.IsBusy);
        game.Step(10);
        parameters.RestartLoading();
        game.StepUntil(() => changes == 2);

        Assert.Equal([false], downloads);
        Assert.Equal(1, parameters.Data.GetInt("a"));
    }

    [Fact]
    public void Reads_give_their_default_for_whatever_does_not_fit()
    {
        var data = new GameParametersCollection(JSON.Parse("""{"f": "1,5", "o": {"e": "", "l": ["x"]}, "d": "soon"}"""));

        // A comma is accepted as the decimal separator, so "1,5" is 1.5 as a float, but it is no
        // integer and gives the default.
        Assert.Equal((1.5f, 7), (data.GetFloat("f"), data.GetInt("f", 7)));
        // An object doesn't fit a string and gives the default, whereas an empty string is a
        // proper value and is returned as it is.
        Assert.Equal(("none", ""), (data.GetString("o", "none"), data.GetString(["o", "e"], "none")));
        Assert.Equal(("x", "none"), (data["o"]["l"].GetString(0), data["o"]["l"].GetString(1, "none")));
        Assert.Equal(new DateTime(2030, 1, 2), data.GetDateTime("d", "2030-01-02 00:00:00"));
        Assert.Equal(3, data["missing"]["deeper"].AsInt(3));

        // ToJson hands out a separate document, so changing it must not reach the collection.
        data.ToJson("o")["e"] = "changed";
        Assert.Equal("", data.GetString(["o", "e"]));
    }

    /// <summary>
    /// Call it before Load. A null document leaves the package without a parameters file.
    /// </summary>
    private void Ship(string? document)
    {
        // The settings assets still come from the real package.
        CustomBuildSettings.Required.ActiveServers.assetServerUrl = server.Url;
        Assert.NotNull(GameParametersVersion.Instance);
        package.UseOn(game.Host);
        if (document is not null)
            package.Add(FileName, document);
    }

    private GameParameters Load(bool updateFromServer = false)
    {
        var parameters = new GameParameters(updateFromServer);
        // The handler is attached before the profile is initialised and the game is stepped, so
        // the first load is counted.
        parameters.OnChanged += () => changes++;
        UserProfileController.Instance!.Init();
        game.StepUntil(() => parameters.IsLoaded);
        return parameters;
    }
}
