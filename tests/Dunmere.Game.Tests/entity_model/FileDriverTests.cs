/*
 * Checks the storage driver that keeps a working copy of a packaged text file in the data folder.
 * Ship puts a version of the file in the package, and Provider builds a fresh driver with a given
 * version number, so each load decides anew whether the copy is replaced. The remaining tests
 * cover requests that must fail or must leave the file untouched.
 */
using Morvane.EntityModel;

namespace Dunmere.Game.Tests.EntityModel;

public sealed class FileDriverTests : IDisposable
{
    private const string FileName = "gadgets.txt";

    private readonly TemporaryPackage package = new();
    private readonly TestGame game;

    public FileDriverTests() => game = ProviderCalls.NewGame(package);

    public void Dispose()
    {
        // The game goes first because it was built on the package.
        game.Dispose();
        package.Dispose();
    }

    /// <summary>
    /// The copy is made under version 3. Asking with 2 or 3 keeps "old" even though the package now
    /// holds "new"; 4 is higher and fetches it.
    /// </summary>
    [Theory]
    [InlineData(2, "old")]
    [InlineData(3, "old")]
    [InlineData(4, "new")]
    public void Only_a_higher_packaged_version_replaces_the_copy(int version, string expected)
    {
        Ship("old");
        game.Load<Gadget>(Provider(version: 3));

        Ship("new");

        Assert.Equal(expected, Assert.Single(game.Load<Gadget>(Provider(version))!).Name);
    }

    [Fact]
    public void Without_the_packaged_file_every_request_is_answered_as_failed()
    {
        game.TolerateError("No localization data present");
        var provider = Provider(version: 1);

        Assert.Null(game.Load<Gadget>(provider));
        // The save is refused as well, and the check below makes sure it has not created the
        // missing file on the way.
        Assert.False(game.Save(provider, new Gadget(1, "saw")));
        Assert.False(File.Exists(game.DataPath(FileName)));
    }

    [Fact]
    public void A_request_that_names_nothing_to_write_leaves_the_file_alone()
    {
        Ship("saw");
        var plain = Provider(version: 1);
        // Shares driver and strategy with the plain provider but filters out Gadget. The save
        // therefore has nothing left to write and still reports success, as does a delete that
        // names no model.
        var filtering = new SaveFiltratingModelProvider(plain.storageDriver, plain.strategyWrapper, [typeof(Gadget)]);

        Assert.True(game.Delete(plain));
        Assert.True(game.Save(filtering, new Gadget(2, "wheel")));

        Assert.Equal("saw", Assert.Single(game.Load<Gadget>(plain)!).Name);
    }

    [Fact]
    public void A_direct_save_that_fails_keeps_the_old_text()
    {
        var driver = new FileModelProviderStorageDriver(failOnAbsense: false);
        driver.init(FileName, -1, shouldUpdate: false);
        driver.SaveData("first");
        driver.SaveData("second");
        // Text is written to a .tmp file beside the target first. Blocking that path makes the
        // third save throw before the real file is touched, so "second" survives.
        WriteBlocks.TryBlock(driver.FilePath + ".tmp");

        Assert.NotNull(Record.Exception(() => driver.SaveData("third")));

        Assert.Equal("second", File.ReadAllText(driver.FilePath));
    }

    private static BaseModelProvider Provider(int version)
    {
        var driver = new FileModelProviderStorageDriver(failOnAbsense: true);
        driver.init(FileName, version, shouldUpdate: false);
        return ProviderCalls.JsonGadgets(driver);
    }

    private void Ship(string gadgetName) =>
        package.Add(FileName, $$"""{ "gadgets": [ { "name": "{{gadgetName}}" } ] }""");
}
