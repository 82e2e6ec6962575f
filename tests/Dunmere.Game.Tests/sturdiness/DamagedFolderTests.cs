/*
 * Checks that the game copes with a data folder whose files are damaged, replaced, unreadable or
 * unwritable, and that it recovers afterwards. Each test takes the files of a played session from
 * PlayedFolder, spoils, replaces or blocks something among them, and has Boot write the folder
 * before the first launch only. The game is then stepped until it starts or shows its loading
 * error, mostly restarted, and judged by its gold, its file bytes and the copies set aside as
 * "*.damaged". StartOn holds this course for the tests that spoil the bytes of one file.
 */
using BillingModule;
using Dunmere.StandIns;
using Levels;
using Morvane.Preloader;
using Morvane.SceneLoading;
using Morvane.UserData;
using Xunit.Abstractions;

namespace Dunmere.Game.Tests.Sturdiness;

public sealed class DamagedFolderTests(ITestOutputHelper output)
{
    private const string SaveFile = TemplateGEManager.SaveFileName;
    private const string Definitions = "gems.txt";
    /// <summary>
    /// Must differ from 0, the gold of a player whose save was lost, or the gold could not tell
    /// kept progress from a fresh start.
    /// </summary>
    private const int SavedGold = 120;

    /// <summary>The files that nothing but the player's own past can bring back.</summary>
    private static readonly string[] PlayerFiles = [SaveFile, Preferences.FileName, "userprofile.json", "simulated_store.json"];

    /// <summary>
    /// After the second start StartOn compares these with the files in the package, and asks for no
    /// ".damaged" copy of them.
    /// </summary>
    private static readonly string[] PackagedCopies = [Definitions, GameParameters.FILENAME];

    public enum Damage
    {
        Emptied,
        CutShort,
        Noise,
    }

    private static bool IsOnField => Scenes.Find<SceneLoaderManager>() is { IsLoading: false } && Playfield.Level is not null;

    private static bool ShowsLoadingError => Toast.Shown.Any(line => line.Message == Localization.Get("loading_error"));

    /// <summary>
    /// Every file of the folder takes its turn, not only the player's own, while the others stay
    /// whole. StartOn decides by the name what the start must come to.
    /// </summary>
    [Theory]
    [InlineData(Damage.Emptied)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.Noise)]
    public void With_one_file_damaged_the_game_starts_or_says_why_not_keeps_the_players_files_and_recovers(Damage damage)
    {
        var folder = PlayedFolder();
        // An emptied file is the same in each round, so more rounds pay only for cuts and noise.
        var rounds = LongTests.AreOn && damage != Damage.Emptied ? 20 : 1;
        // The loop below takes its names from the folder, so a player's file that was never
        // written would go untested unnoticed.
        Assert.Superset(PlayerFiles.ToHashSet(), folder.Keys.ToHashSet());

        foreach (var (name, content) in folder)
        {
            output.WriteLine($"{name} ({content.Length} bytes): {rounds} starts");
            for (var round = 0; round < rounds; round++)
                StartOn(new(folder) { [name] = Spoil(content, damage, NoiseOf(name, round)) }, damaged: name);
        }
    }

    public enum Nonsense
    {
        Utf16WithoutMark,
        Latin1Text,
        MisspeltSections,
    }

    [Theory]
    [InlineData(Nonsense.Utf16WithoutMark)]
    [InlineData(Nonsense.Latin1Text)]
    [InlineData(Nonsense.MisspeltSections)]
    public void A_save_that_reads_as_json_but_says_nothing_the_game_knows_is_set_aside_like_a_damaged_one(Nonsense nonsense)
    {
        var folder = PlayedFolder();
        var text = System.Text.Encoding.UTF8.GetString(folder[SaveFile]);
        // GetBytes writes no byte order mark, so the UTF-16 text has a zero byte beside each plain
        // letter and nothing to announce it. In Latin-1 the "ë" is the single byte 0xEB, which is
        // no UTF-8 with a plain "l" after it. The last form is sound JSON under unknown section
        // names.
        var spoilt = nonsense switch
        {
            Nonsense.Utf16WithoutMark => System.Text.Encoding.Unicode.GetBytes(text),
            Nonsense.Latin1Text => System.Text.Encoding.Latin1.GetBytes(text.Replace("gold", "gëld", StringComparison.Ordinal)),
            _ => System.Text.Encoding.UTF8.GetBytes(MisspellSections(text)),
        };

        StartOn(new(folder) { [SaveFile] = spoilt }, damaged: SaveFile);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData("""{"resources": []}""")]
    [InlineData("""{"resourcs": [{ "id": 1, "name": "gold", "max": 999999999 }]}""")]
    [InlineData("9999999999")]
    [InlineData("\"NaN\"")]
    [InlineData("-1")]
    public void Definitions_that_hold_no_resources_or_a_limit_out_of_range_are_damaged_and_clamp_no_progress(string definitions)
    {
        var folder = PlayedFolder();
        var packaged = System.Text.Encoding.UTF8.GetString(folder[Definitions]);
        // A text that opens with a brace or bracket replaces the whole file; any other goes in as
        // the limit. So "-1" turns "max": 999999999 into "max": -1, and 9999999999 is beyond the
        // 2147483647 that an int holds.
        var text = definitions.StartsWith('{') || definitions.StartsWith('[')
            ? definitions
            : packaged.Replace("\"max\": 999999999 }", $"\"max\": {definitions} }}", StringComparison.Ordinal);
        // Fails if the packaged text no longer spells the limit exactly this way: Replace would
        // then change nothing, and the test would run on whole definitions.
        Assert.NotEqual(packaged, text);

        StartOn(new(folder) { [Definitions] = System.Text.Encoding.UTF8.GetBytes(text) }, damaged: Definitions);
    }

    private static string MisspellSections(string text)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject();
        var misspelt = new System.Text.Json.Nodes.JsonObject();
        foreach (var (key, value) in root.ToList())
        {
            // A JsonNode has one parent at most, so the value must leave the old object before the
            // new one takes it. The loop runs over a copied list because the object changes
            // meanwhile.
            root.Remove(key);
            misspelt[key + "s"] = value;
        }

        Assert.NotEmpty(misspelt);
        return misspelt.ToJsonString();
    }

    /// <summary>
    /// The first restart brings the blocks, the second shows that nothing earned under them was
    /// kept, and the third, with the blocks gone, that the latest gold was.
    /// </summary>
    [Fact]
    public void On_a_full_disk_the_game_plays_on_the_old_files_stay_whole_and_saving_resumes_when_there_is_room()
    {
        var folder = PlayedFolder();
        using var game = Boot(folder);
        // The blocks stand at the ".tmp" and ".part" neighbours of the four files, eight paths in
        // all, so the files themselves can still be read and compared.
        var blocks = PlayerFiles.SelectMany(name => new[] { $"{name}.tmp", $"{name}.part" }).Select(game.DataPath).ToList();
        game.ExpectError($"Failed to write {SaveFile}");
        game.TolerateError(game.DataFolder);
        game.TolerateError(Localization.Get("no_room_on_device"));
        game.Restart(() => blocks.ForEach(RefuseWrites));
        game.StepUntilStarted();

        game.PlayUntil(() => game.Gold != SavedGold);
        game.Restart();
        game.StepUntilStarted();

        Assert.Equal(SavedGold, game.Gold);
        Assert.Equal(folder[SaveFile], File.ReadAllBytes(game.DataPath(SaveFile)));
        Assert.Equal(folder[Preferences.FileName], File.ReadAllBytes(game.DataPath(Preferences.FileName)));

        game.PlayUntil(() => game.Gold != SavedGold);
        game.StepSeconds(1);
        var gold = game.Gold;
        // The blocks go while the game still runs with its unsaved gold. Lifted only after the
        // restart, they would leave the old 120 to be loaded.
        blocks.ForEach(AllowWrites);
        game.Restart();
        game.StepUntilStarted();

        Assert.Equal(gold, game.Gold);
    }

    public enum Impostor
    {
        /// <summary>
        /// Opening a pipe for reading waits for a writer, and here none comes.
        /// </summary>
        NamedPipe,
        /// <summary>
        /// A read to the end of the file would never finish.
        /// </summary>
        LinkToEndlessZeros,
        /// <summary>
        /// The target is an ordinary file, so only a look at the link itself tells the difference.
        /// </summary>
        LinkToAFileElsewhere,
    }

    [Theory]
    [InlineData(Impostor.NamedPipe)]
    [InlineData(Impostor.LinkToEndlessZeros)]
    [InlineData(Impostor.LinkToAFileElsewhere)]
    public void Only_regular_files_are_read_and_anything_else_in_a_stored_files_place_is_set_aside(Impostor impostor)
    {
        // Named pipes and /dev/zero as Linux has them.
        if (!OperatingSystem.IsLinux())
            return;

        var folder = PlayedFolder();
        var elsewhere = Path.GetTempFileName();
        foreach (var name in PlayerFiles.Concat(PackagedCopies))
        {
            output.WriteLine(name);
            File.WriteAllText(elsewhere, "somebody else's");
            // The real file is left out, because neither mkfifo nor CreateSymbolicLink replaces a
            // file that is already there.
            using var game = Boot(new(folder.Where(file => file.Key != name)), host => Plant(Path.Combine(host.DataFolder, name)));
            game.TolerateError(name);
            game.TolerateError("");

            game.StepUntil(() => IsOnField || ShowsLoadingError, what: $"a start with {name} replaced by a {impostor} ends");
            game.Restart();
            game.StepUntilStarted();

            // The gold is in the save, so only the loss of that file brings it to 0.
            Assert.Equal(name == SaveFile ? 0 : SavedGold, game.Gold);
            Assert.Equal("somebody else's", File.ReadAllText(elsewhere));
            Assert.Null(new FileInfo(game.DataPath(name)).LinkTarget);
            if (PlayerFiles.Contains(name))
                Assert.NotNull(new FileInfo(game.DataPath($"{name}.damaged")) is { Exists: true } or { LinkTarget: not null } ? name : null);
        }

        File.Delete(elsewhere);

        void Plant(string path)
        {
            if (impostor == Impostor.NamedPipe)
                System.Diagnostics.Process.Start("mkfifo", path).WaitForExit();
            else
                File.CreateSymbolicLink(path, impostor == Impostor.LinkToEndlessZeros ? "/dev/zero" : elsewhere);
        }
    }

    /// <summary>Files that the game opens beside those it stores whole, and where a pipe in the place of one ends up.</summary>
    [Theory]
    [InlineData("events.txt", "events.txt.damaged")]
    [InlineData("analytics-journal.txt", "analytics-journal.txt.damaged")]
    [InlineData("offers.json", "offers.json.damaged")]
    [InlineData(Definitions, $"{Definitions}.damaged")]
    [InlineData("group-products.json", "group-products.json.damaged")]
    [InlineData("log.txt", "log2.txt")]
    [InlineData("remote-configs.json", "remote-configs.json")]
    public void A_named_pipe_in_place_of_a_file_that_the_game_opens_holds_up_no_start(string name, string endsAs)
    {
        if (!OperatingSystem.IsLinux())
            return;

        var folder = PlayedFolder();
        var pipes = new List<string>();
        // A read from a pipe without a writer could hang the test for good, so both starts run
        // under a limit of 90 seconds.
        NamedPipes.Within(TimeSpan.FromSeconds(90), pipes, $"two starts with {name} a named pipe", () =>
        {
            using var game = Boot(new(folder.Where(file => file.Key != name)), host =>
            {
                var path = Path.Combine(host.DataFolder, name);
                pipes.AddRange([path, Path.Combine(host.DataFolder, endsAs)]);

                // The stand-ins are set up first, and begin the journal of this launch: the next one meets the pipe.
                File.Delete(path);
                NamedPipes.Make(path);
            });
            game.TolerateError(name);
            game.StepUntilStarted();
            game.Restart();
            game.StepUntilStarted();

            Assert.False(ShowsLoadingError);
            Assert.Equal(SavedGold, game.Gold);
            Assert.True(NamedPipes.IsPipe(game.DataPath(endsAs)));
            // With equal names, as for "remote-configs.json", the pipe stays where it was.
            // Otherwise, as with "log.txt" and "log2.txt", it has moved, and no pipe may be left
            // under the old name.
            Assert.Equal(endsAs == name, NamedPipes.IsPipe(game.DataPath(name)));
        });
    }

    /// <summary>
    /// A temporary file opened through a planted link would overwrite the link's target. Hence each
    /// target holds a known text, which must be unchanged once a save and a crash report have been
    /// written.
    /// </summary>
    [Fact]
    public void Temporary_files_are_made_new_so_links_planted_in_their_place_lead_nowhere()
    {
        var folder = PlayedFolder();
        var temporaries = new[] { $"{SaveFile}.tmp", $"{Preferences.FileName}.tmp", "userprofile.json.tmp", "last_crash_report.txt" };
        var elsewhere = temporaries.ToDictionary(name => name, _ => Path.GetTempFileName());
        using var game = Boot(folder, host =>
        {
            foreach (var (name, target) in elsewhere)
            {
                File.WriteAllText(target, "somebody else's");
                File.CreateSymbolicLink(Path.Combine(host.DataFolder, name), target);
            }
        });
        game.StepUntilStarted();
        // New gold gives the game something to save, and its return after the restart proves that
        // the save got past the links.
        game.PlayUntil(() => game.Gold != SavedGold);
        game.ExpectError("planted");
        Log.Exception(new InvalidOperationException("planted"));
        game.StepSeconds(1);
        Assert.Null(new FileInfo(game.DataPath("last_crash_report.txt")).LinkTarget);
        game.Restart();
        game.StepUntilStarted();

        Assert.NotEqual(SavedGold, game.Gold);
        Assert.All(elsewhere.Values, target => Assert.Equal("somebody else's", File.ReadAllText(target)));
        Assert.All(elsewhere.Values, File.Delete);
    }

    [Theory]
    [InlineData(SaveFile, false)]
    [InlineData(SaveFile + ".tmp", false)]
    [InlineData(Preferences.FileName, false)]
    [InlineData(Preferences.FileName + ".tmp", false)]
    [InlineData(SaveFile, true)]
    [InlineData(SaveFile + ".tmp", true)]
    [InlineData(Preferences.FileName, true)]
    [InlineData(Preferences.FileName + ".tmp", true)]
    public void A_folder_in_the_place_of_a_stored_file_is_set_aside_whole_and_what_is_earned_is_saved(string name, bool duringRun)
    {
        var folder = PlayedFolder();
        using var game = Boot(folder, host =>
        {
            // Boot calls this after writing the files and before the game starts, so the folder
            // meets the first load. With duringRun it meets a game that has already read its data.
            if (!duringRun)
                PlantFolder(Path.Combine(host.DataFolder, name));
        });
        game.StepUntilStarted();
        if (duringRun)
            PlantFolder(game.DataPath(name));

        PlayerProgress.Resources.IncreaseResourceValue(PlayerProgress.Gold, 30);
        Preferences.SetInt("probe", 7);
        game.StepSeconds(2);
        // The gold is read, not assumed: without its save the player starts from nothing, so the
        // 30 may come on top of 0 or of 120. ToList pins the notices of this run, where the bare
        // query would be run only after the restart.
        var (gold, errorNotices) = (game.Gold, Toast.Shown.Where(line => line.Level == Toast.LogLevel.Error).ToList());
        game.Restart();
        game.StepUntilStarted();

        Assert.Equal((gold, 7), (game.Gold, Preferences.GetInt("probe")));
        Assert.Equal("the player's", File.ReadAllText(game.DataPath($"{name}.damaged/kept.txt")));
        Assert.Empty(errorNotices);

        static void PlantFolder(string path)
        {
            // CreateDirectory fails where a file has the name. Delete does nothing if there is
            // none, as may be so with the ".tmp" names.
            File.Delete(path);
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "kept.txt"), "the player's");
        }
    }

    public enum TextForm
    {
        Utf8WithMark,
        Utf16,
        Utf16BigEndian,
    }

    [Theory]
    [InlineData(TextForm.Utf8WithMark)]
    [InlineData(TextForm.Utf16)]
    [InlineData(TextForm.Utf16BigEndian)]
    public void Settings_and_the_store_ledger_saved_again_by_an_editor_read_as_before(TextForm form)
    {
        var folder = PlayedFolder();
        var encoding = form switch
        {
            TextForm.Utf8WithMark => new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true),
            TextForm.Utf16 => System.Text.Encoding.Unicode,
            _ => System.Text.Encoding.BigEndianUnicode,
        };
        var edited = new Dictionary<string, byte[]>(folder);
        foreach (var name in new[] { Preferences.FileName, SimulatedStore.LedgerFileName, SaveFile })
        {
            // "Mère" has a letter outside ASCII, so a wrong guess at the encoding shows in the
            // value read back.
            var text = System.Text.Encoding.UTF8.GetString(name == Preferences.FileName ? WithProbes(folder[name], "Mère") : folder[name]);
            // GetBytes leaves out the byte order mark, so the preamble goes in front by hand: EF
            // BB BF for UTF-8, FF FE for UTF-16, FE FF for its big-endian form.
            edited[name] = [.. encoding.GetPreamble(), .. encoding.GetBytes(text)];
        }

        using var game = Boot(edited);
        game.StepUntilStarted();

        Assert.Equal(("Mère", "yes", SavedGold), (Preferences.GetString("probe"), Preferences.GetString("kept"), game.Gold));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.damaged*"));
    }

    [Fact]
    public void A_byte_that_is_no_text_in_one_value_costs_that_value_and_not_the_file()
    {
        var folder = PlayedFolder();
        var save = System.Text.Json.Nodes.JsonNode.Parse(folder[SaveFile])!;
        // Each file gets one value to be spoilt and one sound neighbour, which shows that the loss
        // stops at the value.
        save["PersistentPrefsUD"]!["udProbe"] = new System.Text.Json.Nodes.JsonObject { ["data"] = Text("STRAY") };
        save["PersistentPrefsUD"]!["udKept"] = new System.Text.Json.Nodes.JsonObject { ["data"] = Text("yes") };
        var spoilt = new Dictionary<string, byte[]>(folder)
        {
            [SaveFile] = WithStrayByte(System.Text.Encoding.UTF8.GetBytes(save.ToJsonString())),
            [Preferences.FileName] = WithStrayByte(WithProbes(folder[Preferences.FileName], "STRAY")),
        };

        using var game = Boot(spoilt);
        game.StepUntilStarted();

        Assert.Equal((SavedGold, "", "yes"), (game.Gold, Preferences.GetString("probe"), Preferences.GetString("kept")));
        Assert.Equal(("", "yes"), (PersistentPrefsManager.Instance.Get("udProbe"), PersistentPrefsManager.Instance.Get("udKept")));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.damaged*"));
        Assert.Equal(2, game.Logged.Count(entry => entry.Level == LogLevel.Warning && entry.Message.Contains("no text")));

        static System.Text.Json.Nodes.JsonObject Text(string text) => new() { ["v"] = text, ["lm"] = 1700000000 };

        // A disk error turns one letter into a byte that is no UTF-8.
        static byte[] WithStrayByte(byte[] content)
        {
            // IndexOf gives -1 when the marker is missing, which the range check turns into a
            // failure. The byte two further on, the "R", becomes 0xFF, which no UTF-8 text
            // contains, while the quotes and braces around the value stay whole.
            var at = content.AsSpan().IndexOf("STRAY"u8);
            Assert.InRange(at, 0, content.Length);
            var spoilt = content.ToArray();
            spoilt[at + 2] = 0xFF;
            return spoilt;
        }
    }

    [Theory]
    [InlineData(SaveFile)]
    [InlineData(Preferences.FileName)]
    [InlineData("userprofile.json")]
    [InlineData(SimulatedStore.LedgerFileName)]
    public void A_players_file_that_this_account_may_not_read_is_no_damage_and_is_left_as_it_is(string name)
    {
        var folder = PlayedFolder();
        using var game = Boot(folder, host => WriteBlocks.Bar(Path.Combine(host.DataFolder, name)));
        game.ExpectError("may not be read");
        if (name == SaveFile)
            game.TolerateError("failed initing");

        game.StepUntil(() => IsOnField || ShowsLoadingError, what: $"a start with {name} barred ends");
        game.StepSeconds(2);
        // Only a barred save may end in the loading error; with any other of these files barred
        // the game must reach the field.
        Assert.Equal(name == SaveFile, ShowsLoadingError);
        game.Restart(() => WriteBlocks.Unblock(game.DataPath(name)));
        Assert.Equal(folder[name], File.ReadAllBytes(game.DataPath(name)));
        game.StepUntilStarted();

        Assert.Equal(SavedGold, game.Gold);
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.damaged*"));
    }

    /// <summary>The settings with two texts more: "probe", as given, and "kept".</summary>
    private static byte[] WithProbes(byte[] preferences, string probe)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(preferences)!;
        root["texts"]!["probe"] = probe;
        root["texts"]!["kept"] = "yes";
        return System.Text.Encoding.UTF8.GetBytes(root.ToJsonString(new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
    }

    /// <summary>The files, by name, of a player who has been here twice, has gold and has bought something.</summary>
    private static Dictionary<string, byte[]> PlayedFolder()
    {
        using var game = TestGame.Start();
        game.Click("Hud/Shop");
        game.StepUntil(() => Scenes.FindAll<RealCurrencyProductController>().Any(game.CanReach));
        game.Click(Scenes.FindAll<RealCurrencyProductController>().First(game.CanReach));
        game.Click("Sheet/Accept");
        game.StepSeconds(2);
        // Adds just the difference, 70 if the purchase left 50, so that the tests can count on
        // exactly 120.
        PlayerProgress.Resources.IncreaseResourceValue(PlayerProgress.Gold, SavedGold - game.Gold);
        game.Restart();
        game.Close();
        return Directory.GetFiles(game.DataFolder).Order().ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);
    }

    /// <summary>
    /// The callback runs at restarts too, so the flag limits it to the first launch. Otherwise a
    /// restart would put the old files back over what the game has saved since. The files are
    /// written before spoil is called, which can therefore delete or replace them.
    /// </summary>
    private static TestGame Boot(Dictionary<string, byte[]> folder, Action<HeadlessHost>? spoil = null)
    {
        var isFirstLaunch = true;
        return TestGame.Boot(host =>
        {
            foreach (var (name, content) in isFirstLaunch ? folder : [])
                File.WriteAllBytes(Path.Combine(host.DataFolder, name), content);

            if (isFirstLaunch)
                spoil?.Invoke(host);
            isFirstLaunch = false;
        });
    }

    /// <summary>
    /// Starts the game twice on the folder given. The first start may end in the loading error, but
    /// only for damaged definitions. The second must find all mended: the gold at 120, or at 0 if
    /// the save itself was damaged, and the packaged copies equal to the package's.
    /// </summary>
    private static void StartOn(Dictionary<string, byte[]> folder, string damaged)
    {
        using var game = Boot(folder);
        var gold = damaged == SaveFile ? 0 : SavedGold;
        game.TolerateError(damaged);
        if (damaged == Definitions)
            game.TolerateError("");

        // A rules copy cut short reads as defaults this run: a feature whose rules are missing says so, and stays away.
        if (damaged == GameParameters.FILENAME)
            game.TolerateError("parameters are not usable");

        game.StepUntil(() => IsOnField || ShowsLoadingError, what: $"a start with {damaged} damaged ends");
        Assert.Equal(damaged == Definitions, ShowsLoadingError);
        // A start that ended in the loading error has no field to play on and goes straight to the
        // restart.
        if (IsOnField)
            game.DriveUntil(() => game.Storage.Count > 0, seconds: 20);

        game.Restart();
        game.StepUntilStarted();

        Assert.Equal(gold, game.Gold);
        Assert.All(PackagedCopies, name => Assert.Equal(
            File.ReadAllText(Path.Combine(game.Host.PackageFolder, name)), File.ReadAllText(game.DataPath(name))));
        if (PlayerFiles.Contains(damaged))
            Assert.Equal(folder[damaged], File.ReadAllBytes(game.DataPath($"{damaged}.damaged")));
    }

    /// <summary>
    /// Next leaves out its upper bound, so a cut of 100 bytes keeps 1 to 97 of them and is never
    /// the whole file. Content of fewer than 3 bytes would turn the range round and make Next
    /// throw.
    /// </summary>
    private static byte[] Spoil(byte[] content, Damage damage, Random random) => damage switch
    {
        Damage.Emptied => [],
        Damage.CutShort => content[..random.Next(1, content.Length - 2)],
        _ => [.. content.Select(_ => (byte)random.Next(256))],
    };

    /// <summary>
    /// The same noise for a file and round in every run, whatever the files before it held: a log's length differs from run
    /// to run, and a source shared by all the files would pass that on to every file after it.
    /// </summary>
    private static Random NoiseOf(string name, int round)
    {
        // The name is folded in letter by letter: for "ab" in round 0 the seed goes from 1 to 1 *
        // 31 + 97 = 128, then to 128 * 31 + 98 = 4066. string.GetHashCode would not do, as .NET
        // varies it from process to process.
        var seed = round + 1;
        foreach (var letter in name)
            seed = unchecked((seed * 31) + letter);
        return new Random(seed);
    }

    private static void RefuseWrites(string path) => WriteBlocks.TryBlock(path);

    private static void AllowWrites(string path) => WriteBlocks.Unblock(path);
}
