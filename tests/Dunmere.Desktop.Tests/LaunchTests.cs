/*
 * Checks what comes before play: how CommandLine reads its options, how a launch is refused, and
 * how DataFolderLock takes, guards and frees a data folder. Some tests call these classes
 * directly; others start the program as a child, with no display or on a virtual desktop, and read
 * its exit code and errors. The lock tests work in temporary folders of their own, and several
 * take a folder a second time to prove that it was freed, since Take throws while a game holds it.
 */
namespace Dunmere.Desktop.Tests;

public sealed class LaunchTests
{
    /// <summary>
    /// Each string is split at blanks and follows a valid --data-dir from the helper. An option's
    /// name does not count as a value, so "--data-dir --mode debug" lacks one, and "example.org"
    /// fails for want of a scheme. There is no display either, so these reasons also show that the
    /// command line is judged first.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "Unknown option \"--fullscreen\"")]
    [InlineData("--mode turbo", "Unknown mode \"turbo\"")]
    [InlineData("--mode", "--mode needs a value")]
    [InlineData("--data-dir --mode debug", "--data-dir needs a value")]
    [InlineData("--server ftp://example.org", "is no http or https address")]
    [InlineData("--server example.org", "is no http or https address")]
    public void A_wrong_command_line_is_refused_and_makes_no_folder(string options, string reason) =>
        AssertRefusedWithoutDisplay(options.Split(' '), reason);

    [WindowFact]
    public void A_missing_display_is_refused_and_makes_no_folder() => AssertRefusedWithoutDisplay([], "No display");

    [Fact]
    public void The_mode_is_release_unless_another_is_named()
    {
        Assert.Equal("release", CommandLine.Parse([]).Mode);
        // Case does not matter in the input, but Mode holds the known spelling, with its capitals.
        Assert.Equal("debugWithoutLogs", CommandLine.Parse(["--mode", "debugwithoutlogs"]).Mode);
    }

    [Fact]
    public void The_game_stays_offline_unless_a_server_is_named()
    {
        Assert.Null(CommandLine.Parse([]).Server);
        // The slash at the end is dropped, while the scheme and the port stay.
        Assert.Equal("https://mere.example:8443", CommandLine.Parse(["--server", "https://mere.example:8443/"]).Server);
    }

    /// <summary>
    /// A null line means that Link must equal the input and IgnoredLink must be null. The third
    /// link keeps its escape character and line break, so Parse does not alter a link that it
    /// accepts; the ftp link is set aside for its scheme.
    /// </summary>
    [Theory]
    [InlineData("dunmere://id=g1", null)]
    [InlineData("ftp://elsewhere.example/id=g9", "The link \"ftp://elsewhere.example/id=g9\" is ignored: it is no dunmere:// link.")]
    [InlineData("dunmere://id=g\u001b[2J\r\nx", null)]
    public void A_link_that_the_game_would_not_look_up_is_set_aside_with_one_line_saying_why(string link, string? line)
    {
        var parsed = CommandLine.Parse(["--link", link]);

        Assert.Equal(line is null ? link : null, parsed.Link);
        Assert.Equal(line is null ? null : line + " The game starts without it.", parsed.IgnoredLink);
    }

    [Fact]
    public void A_long_link_is_set_aside_and_its_line_stays_short_and_printable()
    {
        // The prefix has 13 characters and the escape is one more, so with 100,000 letters the
        // length is 100014, the number that the line must name.
        var parsed = CommandLine.Parse(["--link", "dunmere://id=\u001b" + new string('a', 100_000)]);

        Assert.Null(parsed.Link);
        Assert.StartsWith(@"The link ""dunmere://id=\u001baaa", parsed.IgnoredLink, StringComparison.Ordinal);
        Assert.Contains("100014 characters long", parsed.IgnoredLink, StringComparison.Ordinal);
        Assert.InRange(parsed.IgnoredLink!.Length, 1, 400);
    }

    [WindowFact]
    public void An_unwritable_data_folder_is_refused()
    {
        using var desktop = new VirtualDesktop();
        // A file stands where the parent folder should be, so the folder below it cannot be made,
        // whatever rights the account has.
        File.WriteAllText(desktop.DataFolder, "in the way");

        using var game = desktop.Launch("--data-dir", Path.Combine(desktop.DataFolder, "below"));

        AssertRefused(game, "cannot be written");
    }

    [WindowFact]
    public void A_system_without_culture_data_starts_the_game()
    {
        using var desktop = new VirtualDesktop();
        // Makes .NET run without culture data. It must be set before StartGame, because a process
        // gets its environment at its start.
        desktop.GameEnvironment["DOTNET_SYSTEM_GLOBALIZATION_INVARIANT"] = "1";
        using var window = desktop.StartGame("--mode", "debug");

        window.WaitForLog("SceneLoadingCompleted, scene = Lobby");
        window.WaitForLog("Playing start video finished");

        Assert.Equal(0, window.Close());
        Assert.DoesNotContain(window.Process.Errors, line => line.StartsWith("[Error]") || line.StartsWith("[Exception]"));
    }

    [WindowFact]
    public void A_data_folder_takes_one_game_at_a_time_and_is_free_again_after_a_crash()
    {
        using var desktop = new VirtualDesktop();
        using (desktop.StartGame())
        {
            using var second = desktop.Launch("--data-dir", desktop.DataFolder);
            AssertRefused(second, "already running");
        }

        // Take would throw if the folder were still held, so getting past this line is the check.
        DataFolderLock.Take(desktop.DataFolder).Dispose();
    }

    [Fact]
    public void Deleting_the_lock_file_does_not_free_a_folder_that_a_game_holds()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            using (DataFolderLock.Take(folder))
            {
                // On Linux an open file can be deleted, and its holder keeps it. A lock that went
                // by the file's name alone would now look free.
                File.Delete(Path.Combine(folder, ".lock"));
                // If Take should succeed by mistake, Dispose frees the folder again before the
                // assertion fails.
                var error = Assert.Throws<LaunchException>(() => DataFolderLock.Take(folder).Dispose());
                Assert.Contains("already running", error.Message, StringComparison.Ordinal);
            }

            DataFolderLock.Take(folder).Dispose();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_link_planted_as_the_lock_file_is_replaced_and_leads_nowhere()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        var elsewhere = Path.Combine(Directory.CreateTempSubdirectory().FullName, "planted");
        try
        {
            // The link's target does not exist. Opening the lock file through the link would
            // create it there, outside the data folder.
            File.CreateSymbolicLink(Path.Combine(folder, ".lock"), elsewhere);
            using (DataFolderLock.Take(folder))
            {
                Assert.False(Path.Exists(elsewhere));
                Assert.Null(new FileInfo(Path.Combine(folder, ".lock")).LinkTarget);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(Path.GetDirectoryName(elsewhere)!, recursive: true);
        }
    }

    [Fact]
    public void A_folder_in_the_place_of_the_lock_file_is_set_aside_whole_and_holds_up_no_start()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            var lockFile = Path.Combine(folder, ".lock");
            Directory.CreateDirectory(lockFile);
            File.WriteAllText(Path.Combine(lockFile, "kept.txt"), "the player's");

            // The folder must make way for a real lock file, and its content must turn up
            // unchanged under .lock.damaged.
            using (DataFolderLock.Take(folder))
                Assert.True(File.Exists(lockFile));

            Assert.Equal("the player's", File.ReadAllText(Path.Combine(folder, ".lock.damaged", "kept.txt")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("ud.json")]
    [InlineData("preferences.json")]
    [InlineData("userprofile.json")]
    [InlineData("simulated_store.json")]
    public void A_players_file_that_this_account_may_not_read_refuses_the_start_and_nothing_is_touched(string name)
    {
        // The tests run as the system's administrator, who reads a file of mode 000: the refusal is the one such a file gives.
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            // Each file holds its own name, which lets the check below compare content without a
            // table.
            foreach (var file in new[] { "ud.json", "preferences.json", "userprofile.json", "simulated_store.json" })
                File.WriteAllText(Path.Combine(folder, file), file);
            // ToList takes the listing now; a lazy query would read the folder after the refusal
            // and compare it with itself.
            var before = Directory.GetFileSystemEntries(folder).Order().ToList();

            // The second argument opens the files that Take tries to read: the named one is
            // denied, the others are really opened.
            var error = Assert.Throws<LaunchException>(() => DataFolderLock.Take(folder, path => Path.GetFileName(path) == name
                ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
                : File.OpenRead(path)).Dispose());

            Assert.Contains($"holds {name}, which this account may not read", error.Message, StringComparison.Ordinal);
            // Equal listings also mean that the refused start left no lock file behind.
            Assert.Equal(before, Directory.GetFileSystemEntries(folder).Order());
            Assert.All(before, path => Assert.Equal(Path.GetFileName(path), File.ReadAllText(path)));
            DataFolderLock.Take(folder).Dispose();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_named_pipe_planted_as_the_lock_file_is_replaced_and_holds_up_no_start()
    {
        if (!OperatingSystem.IsLinux())
            return;

        var folder = Directory.CreateTempSubdirectory().FullName;
        var lockFile = Path.Combine(folder, ".lock");
        try
        {
            NamedPipes.Make(lockFile);
            // Opening a pipe can block until its other end is opened, so the taking runs under a
            // time limit.
            NamedPipes.Within(TimeSpan.FromSeconds(20), [lockFile], "taking a folder whose lock file is a pipe", () =>
            {
                using (DataFolderLock.Take(folder))
                    Assert.Equal((true, false), (File.Exists(lockFile), NamedPipes.IsPipe(lockFile)));
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_data_folder_made_for_a_game_that_wrote_nothing_goes_again_and_any_other_stays()
    {
        var root = Directory.CreateTempSubdirectory().FullName;
        try
        {
            // Neither "new" nor "unused" exists yet, "played" will get a file, and root was there
            // before the lock.
            var (unused, played, existing) = (Path.Combine(root, "new", "unused"), Path.Combine(root, "played"), root);

            DataFolderLock.Take(unused).Dispose();
            using (DataFolderLock.Take(played))
                File.WriteAllText(Path.Combine(played, "save"), "gold");
            DataFolderLock.Take(existing + "/").Dispose();

            // Looking for "new" rather than "unused" shows that a parent made on the way is
            // removed as well.
            Assert.Equal((false, true, true), (Directory.Exists(Path.Combine(root, "new")), File.Exists(Path.Combine(played, "save")), Directory.Exists(existing)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void AssertRefusedWithoutDisplay(string[] options, string reason)
    {
        // The random name is not created here, so a folder found there afterwards was made by the
        // game.
        var folder = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName());
        using var game = ChildProcess.OfAssembly(display: null, "Dunmere.Desktop", ["--data-dir", folder, .. options]);

        AssertRefused(game, reason);
        Assert.False(Directory.Exists(folder));
    }

    /// <summary>
    /// A refusal is exit code 1 and exactly one line of errors, which holds the reason. The caller
    /// keeps ownership of the child.
    /// </summary>
    private static void AssertRefused(ChildProcess game, string reason)
    {
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(reason, Assert.Single(game.Errors));
    }
}
