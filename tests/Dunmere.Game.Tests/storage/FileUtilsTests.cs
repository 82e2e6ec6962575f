/*
 * Exercises reading, writing, copying, deleting and locking of files in two places: the package
 * (`bundle`) and the game's data folder (`sandbox`). Each test gets its own temporary package and
 * a game set up on it. Operations answer through callbacks, so a test starts one, steps the game
 * until a local list or variable has been filled, and only then compares. The lock test needs no
 * game and drives a `FileAccessProvider` directly.
 */
using Morvane.Storage;
using static Morvane.Storage.FileUtils;

namespace Dunmere.Game.Tests.Storage;

public sealed class FileUtilsTests : IDisposable
{
    private const string Name = "notes.txt";

    private readonly TemporaryPackage package = new();
    private readonly TestGame game;

    /// <summary>
    /// `package` is set by its field initializer, which runs before this body, so it exists when
    /// the game is set up on it.
    /// </summary>
    public FileUtilsTests() => game = TestGame.Empty(package.UseOn);

    private static FileUtilsOpArgs DataFile => new(StorageType.sandbox, Name, FileContentType.textData);

    public void Dispose()
    {
        // The game goes first because it was set up on the package, which must outlast it.
        game.Dispose();
        package.Dispose();
    }

    [Fact]
    public void Reading_a_missing_data_file_seeds_it_from_the_package_once()
    {
        package.Add(Name, "shipped");
        Assert.Equal("shipped", Read(DataFile));

        package.Add(Name, "newer");
        // The first read left a copy in the data folder, so the newer package text is not seen
        // there. Reading with `bundle` goes past that copy and finds it.
        Assert.Equal("shipped", Read(DataFile));
        Assert.Equal("newer"u8.ToArray(), Read(new FileUtilsOpArgs(StorageType.bundle, Name, FileContentType.binaryData)));
    }

    [Fact]
    public void Concurrent_writers_never_tear_a_read()
    {
        // Each version repeats a single letter 200,000 times, so a read that mixed two writes or
        // stopped halfway would equal none of the four.
        string[] versions = [.. "abcd".Select(letter => new string(letter, 200_000))];
        package.Add(Name, versions[0]);
        var reads = new List<object?>();
        var writes = new List<bool>();

        for (var i = 0; i < 24; i++)
        {
            ReadFile(DataFile, reads.Add);
            WriteInFile(DataFile, writes.Add, versions[i % versions.Length]);
        }

        game.StepUntil(() => reads.Count == 24 && writes.Count == 24);
        Assert.All(writes, Assert.True);
        Assert.All(reads, read => Assert.True(versions.Contains(read)));
    }

    [Fact]
    public void A_file_has_many_readers_or_one_writer()
    {
        var locks = new FileAccessProvider();
        Assert.True(locks.TakeFileOnReading("a") && locks.TakeFileOnReading("a") && locks.TakeFileOnWriting("b"));

        locks.GiveFileFromReading("a");
        // Two readers took "a" and one has given it back, so the remaining one still keeps writers
        // out.
        Assert.False(locks.TakeFileOnWriting("a"));

        locks.GiveFileFromReading("a");
        Assert.True(locks.TakeFileOnWriting("a"));
        Assert.False(locks.TakeFileOnReading("a") || locks.TakeFileOnWriting("a"));
    }

    [Theory]
    [InlineData(false, "mine")]
    [InlineData(true, "shipped")]
    public void A_copy_replaces_the_data_file_only_when_told_to(bool replace, string expected)
    {
        package.Add(Name, "shipped");
        File.WriteAllText(game.DataPath(Name), "mine");
        (bool, object?)? result = null;

        copyFileToSandbox(DataFile, (success, content) => result = (success, content), replace);
        game.StepUntil(() => result is not null);

        // Success is true in both cases: keeping an existing file counts as a copy that worked,
        // and the content handed back is whatever the data folder then holds.
        Assert.Equal((true, expected), result);
        Assert.Equal(expected, File.ReadAllText(game.DataPath(Name)));
    }

    [Fact]
    public void A_write_of_the_wrong_kind_or_into_the_package_fails_and_frees_the_file()
    {
        game.ExpectError("WriteInSandbox(");
        File.WriteAllText(game.DataPath(Name), "mine");
        var results = new List<bool>();

        WriteInFile(DataFile with { storageType = StorageType.bundle }, results.Add, "text");
        // The arguments say `textData` but the content is a byte array, so this write fails for
        // its kind, the one before it for its place.
        WriteInFile(DataFile, results.Add, new byte[] { 1 });
        game.StepUntil(() => results.Count == 2);

        Assert.Equal([false, false], results);
        // This read could not be answered if either failed write still held the file.
        Assert.Equal("mine", Read(DataFile));
    }

    [Fact]
    public void A_package_behind_an_address_seeds_data_files_but_an_unreadable_source_leaves_none()
    {
        using var server = new LoopbackServer();
        game.Host.PackageFolder = server.Url;

        // The server has no reply for this path yet. A file left behind by the failed read would
        // be taken for the data file and stop the later seeding.
        Assert.Null(Read(DataFile));
        Assert.False(File.Exists(game.DataPath(Name)));

        server.On("/" + Name, Reply.Text("shipped"));
        Assert.Equal("shipped", Read(DataFile));
        Assert.Equal("shipped", File.ReadAllText(game.DataPath(Name)));
    }

    [Theory]
    [InlineData(Name, "copy.txt", true)]
    [InlineData("missing.txt", "copy.txt", false)]
    [InlineData(Name, "no/such/folder", false)]
    public void The_background_copy_reports_whether_it_worked(string source, string target, bool expected)
    {
        // The table is handed out on the main thread only; a lookup from a worker gets null.
        Localization.loadFunction = _ => MainThread.IsCurrent ? "KEY,English\nerror_db_copying,Could not copy"u8.ToArray() : null;
        if (target.Contains('/'))
            game.ExpectError("Could not copy");
        package.Add(Name, "shipped");
        bool? copied = null;

        CopyFileFromBundleToSandbox(GetBundlePathToFile(source), GetSandBoxPathToFile(target), true, result => copied = result);
        game.StepUntil(() => copied is not null);

        Assert.Equal(expected, copied);
        Assert.Equal(expected, File.Exists(game.DataPath(target)));
    }

    [Fact]
    public void Delete_answers_true_only_when_the_file_is_gone()
    {
        Assert.False(Delete(Name, StorageType.sandbox));

        File.WriteAllText(game.DataPath(Name), "mine");
        Assert.True(Delete(Name, StorageType.sandbox));
        Assert.False(File.Exists(game.DataPath(Name)));

        // A file that not even the administrator can delete.
        game.Host.PackageFolder = "/proc";
        Assert.False(Delete("version", StorageType.bundle));
    }

    private object? Read(FileUtilsOpArgs file)
    {
        // Counting answers rather than testing the value lets a null result, as from an unreadable
        // source, end the wait too.
        var reads = new List<object?>();
        ReadFile(file, reads.Add);
        game.StepUntilAnswered(() => reads.Count > 0);
        return reads[0];
    }
}
