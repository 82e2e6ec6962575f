/*
 * Feeds the asset build sources with one deliberate mistake each and checks that it reports one
 * error, at the right file and line and with a helpful message. TryBuild returns the list of
 * errors, and an empty list means success. The shared sources supply text keys and two objects,
 * Gate with a SampleGate and Rock without one, for the faulty files to refer to. The last tests
 * build sound sources instead and look at the written package.
 */
namespace Morvane.Engine.Tests.Assets;

public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// In the CSV, "fake" opens a line but lies inside a quoted text, so it is no key, while the
    /// quoted "push" is one. Splitting the file at line breaks would get both the rows and the
    /// "fake" case wrong.
    /// </summary>
    private readonly TestAssets assets = new TestAssets(typeof(SampleGate))
        .With("resources/Localization.csv", "Key,English\npull,\"Pull me,\nfake,gently\"\n\"push\",Push")
        .With("parts/Gate.yaml", "components: { SampleGate: }")
        .With("parts/Rock.yaml", "");

    public void Dispose() => assets.Dispose();

    [Theory]
    [InlineData("SampleGat: {}", "Unknown component 'SampleGat'. Did you mean 'SampleGate'?")]
    [InlineData("SampleGate#2: { widht: 2 }", "SampleGate has no field 'widht'. Did you mean 'width'?")]
    [InlineData("SampleGate#2: { width: wide }", "'wide' is no Int32")]
    [InlineData("SampleGate#2: { hinge: ./Post }", "has no child 'Post'")]
    [InlineData("SampleGate: {}", "'SampleGate' is written twice")]
    [InlineData("SampleLever: {}", "SampleLever needs a value for 'gate'")]
    [InlineData("SampleLever: { gate: ~ }", "'gate' needs a value")]
    [InlineData("SampleLever: { gate: .:Transform }", "is no SampleGate")]
    [InlineData("SampleLever: { gate: parts/Rock }", "cannot stand for a SampleGate")]
    [InlineData("SampleLever: { gate: ., wire: { gate: . } }", "Instances share a SampleWire")]
    [InlineData("SampleLever: { gate: ., settings: { gate: . } }", "Instances share a SampleSettings")]
    [InlineData("SampleLever: { gate: ., icon: ui/nothing }", "There is no asset 'ui/nothing'")]
    [InlineData("SampleLever: { gate: ., pulled: .:SampleGate.Shut }", "SampleGate has no method 'Shut'")]
    [InlineData("SampleLever: { gate: ., pulled: .:SampleGate.Open(far) }", "'far' is no Int32")]
    [InlineData("SampleLever: { gate: ., caption: fake }", "There is no text with the key 'fake'")]
    [InlineData("SampleLever: { gate: ., spares: [Gate, Rock] }", "There is no SampleGate named 'Rock'")]
    public void A_mistake_in_a_component_fails_the_build_with_file_and_line(string component, string message)
    {
        assets.With("yard/Thing.yaml", $"components:\n  SampleGate:\n  {component}");

        var error = Assert.Single(assets.TryBuild());

        Assert.Matches(@"^yard/Thing\.yaml\(3,\d+\): error ASSET: ", error);
        Assert.Contains(message, error);
        // A failed build leaves no package folder behind, not even a partial one.
        Assert.False(Directory.Exists(assets.PackageFolder));
    }

    [Theory]
    [InlineData("a.yaml", "\nbase: yard/a", "is built on itself")]
    [InlineData("a.yaml", "children:\n  Again: { base: yard/a }", "is built on itself")]
    [InlineData("a.yaml", "children:\n  Nowhere/Child:", "has no child 'Nowhere'")]
    [InlineData("a.yaml", "tag: x\npostion: [1, 2, 3]", "Did you mean 'position'?")]
    [InlineData("a.yaml", "tag: x\n layer: 1", "")]
    [InlineData("a.yaml", "is: SampleSettings\ntint: #FF0000", "starts a comment")]
    [InlineData("a.mesh.yaml", "parts:\n  - { box: 1, sides: 3 }", "Unknown key 'sides'")]
    [InlineData("a.mesh.yaml", "parts:\n  - { mesh: yard/a }", "includes itself")]
    [InlineData("a.svg", "<svg>\n<rect></svg>", "does not match")]
    public void A_mistake_in_the_shape_of_a_file_fails_the_build_with_file_and_line(string file, string text, string message)
    {
        var error = Assert.Single(assets.With($"yard/{file}", text).TryBuild());

        Assert.StartsWith($"yard/{file}(2,", error);
        // The row with a wrong indent has an empty message, which any text contains, so it checks
        // the position alone.
        Assert.Contains(message, error);
    }

    [Theory]
    [InlineData("reed,Again", "'texts/field.csv' already has a text with the key 'reed'")]
    [InlineData("sold,Sold, at last", "'sold' needs one text for each language")]
    public void A_mistake_in_a_file_of_texts_fails_the_build_with_file_and_line(string row, string message)
    {
        // Separate sources, so that the shared CSV plays no part. The repeated key is found across
        // two files, and the unquoted comma in "Sold, at last" makes two texts where English is
        // the one language.
        using var texts = new TestAssets()
            .With("texts/field.csv", "KEY,English\nreed,\"Reed, tall\"")
            .With("texts/shop.csv", $"KEY,English\nbuy,Buy\n{row}");

        var error = Assert.Single(texts.TryBuild());

        Assert.StartsWith("texts/shop.csv(3,", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Known_text_keys_and_asset_names_pass()
    {
        // The passing counterpart to the rows above: "push" is a known key, and "Gate" is the bare
        // name of parts/Gate, which has a SampleGate.
        assets.With("yard/Lever.yaml", "components: { SampleLever: { gate: parts/Gate, caption: push, spares: [Gate] } }");

        Assert.Empty(assets.TryBuild());
    }

    [Fact]
    public void Bundles_that_need_each_other_are_refused()
    {
        // The assets form no circle, since B leads to A and A to Gate. Their folders do: yard
        // needs parts for the gate, and parts needs yard for A.
        assets.With("yard/A.yaml", "{ is: SampleSettings, gate: parts/Gate }");
        assets.With("parts/B.yaml", "{ is: SampleSettings, next: yard/A }");

        Assert.Contains("parts -> yard -> parts", Assert.Single(assets.TryBuild()));
    }

    [Fact]
    public void A_second_build_rewrites_only_what_changed_and_drops_what_is_gone()
    {
        assets.With("ui/dot.svg", SampleArt.Square("red")).With("files/notes.txt", "Hello").Build();
        var longAgo = new DateTime(2001, 1, 1);
        // Stamps every packaged file with an old time, so that a file written by the second build
        // can be told from one left alone.
        foreach (var file in Directory.GetFiles(assets.PackageFolder, "*", SearchOption.AllDirectories))
            File.SetLastWriteTime(file, longAgo);

        Directory.Delete(Path.Combine(assets.SourceFolder, "files"), recursive: true);
        assets.With("ui/dot.svg", SampleArt.Square("blue")).Build();

        // Nothing in parts changed, so its file keeps the old stamp, while the recoloured dot
        // forces ui.hd to be written again.
        Assert.Equal(longAgo, File.GetLastWriteTime(assets.BundlePath("parts")));
        Assert.NotEqual(longAgo, File.GetLastWriteTime(assets.BundlePath("ui.hd")));
        // Content of the files folder lands at the top of the package, and it has to go once its
        // source is gone.
        Assert.False(File.Exists(Path.Combine(assets.PackageFolder, "notes.txt")));
    }

    [Fact]
    public void A_script_is_shipped_as_the_database_that_it_makes()
    {
        // The script joins "sun" and "flower" while it runs, so "sunflower" in the package shows
        // that it was executed and not just copied.
        assets.With("files/prices.db.sql", "CREATE TABLE crops (name); INSERT INTO crops VALUES ('sun' || 'flower');").Build();

        var database = File.ReadAllText(Path.Combine(assets.PackageFolder, "prices.db"));

        // This is the text at the start of an SQLite database file. Reading binary data as text is
        // enough here, because plain ASCII runs survive the decoding.
        Assert.StartsWith("SQLite format 3", database);
        Assert.Contains("sunflower", database);
    }
}
