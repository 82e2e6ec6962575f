/*
 * Turns a folder of sources into a package, and returns the mistakes found on the way. Run imports
 * the sources, then Compile fills the list of files with plain files, bundles, the manifest and
 * the packaged resources, in that order, because the later ones describe the earlier. The game's
 * own rules see the content only after it has all compiled without a mistake. Nothing reaches the
 * output folder until WriteTo, which runs only when the diagnostics hold no error, so a failed
 * build leaves the last package as it was.
 */
using System.Reflection;

namespace AssetBuilder;

/// <summary>One run of the builder: import, check and compile, and write the package if nothing was wrong.</summary>
public sealed class AssetBuild
{
    private readonly IReadOnlyList<AssetSource> assets;
    private readonly AssetCatalog catalog;
    private readonly Diagnostics diagnostics;
    private readonly Dependencies dependencies = new();
    /// <summary>
    /// The whole package in memory, in the order in which it will be written.
    /// </summary>
    private readonly List<PlainFile> files = [];
    /// <summary>
    /// Each asset that CompileAsset has handled, the manifest included; ContentView reads them back
    /// for the rules.
    /// </summary>
    private readonly List<CompiledAsset> compiled = [];
    private readonly TypeCatalog types;

    private AssetBuild(IReadOnlyList<AssetSource> assets, TypeCatalog types, Diagnostics diagnostics)
    {
        this.assets = assets;
        this.diagnostics = diagnostics;
        this.types = types;
        catalog = new AssetCatalog(assets, types);
    }

    /// <param name="assemblies">Those whose classes the assets may name, beside the engine.</param>
    /// <returns>The mistakes that were found, each with file and line; none when the package was written.</returns>
    public static IReadOnlyList<string> Run(
        string sourceFolder, string packageFolder, string cacheFolder, IEnumerable<Assembly> assemblies)
    {
        // Runs beside the import, which doesn't need the types; types.Result below waits for it if
        // the import finishes first.
        var types = Task.Run(() => new TypeCatalog(assemblies));
        var diagnostics = new Diagnostics();
        var sources = new SourceTree(Path.GetFullPath(sourceFolder));
        var cache = new ImportCache(Path.GetFullPath(cacheFolder));
        var assets = new SourceImport(cache, diagnostics).Run([.. sources.Imported], sources.Kinds);
        if (diagnostics.HasErrors)
            return diagnostics.Messages;

        // Reached only after an import without errors, so a failed one drops nothing from the
        // cache.
        cache.DropUnused();
        var build = new AssetBuild(assets, types.Result, diagnostics);
        build.Compile(sources);
        if (!diagnostics.HasErrors)
            build.WriteTo(new OutputFolder(Path.GetFullPath(packageFolder)));

        return diagnostics.Messages;
    }

    private void Compile(SourceTree sources)
    {
        CheckSceneNames();
        // Each source has its own Check, so that one bad file is reported without keeping the
        // others from being looked at.
        foreach (var source in sources.Plain)
            diagnostics.Check(() => files.Add(PlainFile.From(source)));

        var folders = assets.Where(asset => !asset.IsResource).Select(asset => asset.Folder).Distinct().ToList();
        foreach (var folder in folders)
            CompileBundles(folder);

        // Has to follow the bundles: it needs their hashes from the catalog, and the dependencies
        // that were noted while their assets compiled.
        diagnostics.Check(() => CompileManifest(folders));
        // The query is lazy, so the resources compile in the next statement. By then the catalog
        // holds the bundles, which a resource may list with their hashes.
        var resources = assets.Where(asset => asset.IsResource).Select(CompileAsset);
        files.Add(new PlainFile(PackagedResources.FileName, BundleFile.Write(PackagedResources.Folder, [.. resources])));
        if (!diagnostics.HasErrors)
            CheckContent();
    }

    /// <summary>Runs the game's own rules over the content, once it all compiles.</summary>
    private void CheckContent()
    {
        var view = new ContentView(compiled, catalog);
        foreach (var rules in types.ContentRules())
        {
            try
            {
                rules.Check(view);
            }
            catch (Exception error) when (error is not AssetException)
            {
                // The build itself is no place that the view has remembered, so the error is
                // reported at the general location "content".
                view.Error(this, $"{rules.GetType().Name} failed: {error.Message}");
            }
        }

        view.Errors.ForEach(diagnostics.Add);
    }

    private void CheckSceneNames()
    {
        var byName = assets.Where(asset => asset.IsScene).GroupBy(scene => scene.ShortName);
        // Scenes clash by short name even when their folders differ. A group gives one error
        // however many scenes it has, placed at the last and naming the first.
        foreach (var scenes in byName.Where(group => group.Count() > 1))
            diagnostics.Add(scenes.Last().Document.Error($"The scene '{scenes.First().Name}' has the same name."));
    }

    private void CompileBundles(string folder)
    {
        // ToLookup compiles each asset of the folder once, at this point. The bundle of a variant
        // then takes the assets without a variant plus its own: with A for all, B for "x" and C
        // for "y", the bundles hold A, B and A, C. Where the variant is null both halves are the
        // same, and Union keeps the entries from appearing twice.
        var byVariant = assets.Where(asset => asset.Folder == folder).ToLookup(asset => asset.Variant, CompileAsset);
        foreach (var variant in catalog.VariantsOf(folder))
        {
            var name = catalog.BundleOf(folder, variant);
            var bundle = new BuiltBundle(name, BundleFile.Write(name, [.. byVariant[null].Union(byVariant[variant])]));
            catalog.Bundles.Add(bundle);
            AddBundleFile(name, bundle.Bytes);
        }
    }

    private void CompileManifest(IEnumerable<string> folders)
    {
        // Gives one entry for each variant of a folder. The needed bundles are named without a
        // variant, since dependencies are kept by folder.
        var bundles =
            from folder in folders
            from variant in catalog.VariantsOf(folder)
            join bundle in catalog.Bundles on catalog.BundleOf(folder, variant) equals bundle.Name
            let needed = dependencies.Of(folder).Select(other => catalog.BundleOf(other))
            select new BundleManifest.Entry(bundle.Name, bundle.Hash, [.. needed]);
        var document = Node.From(new BundleManifest { Entries = [.. bundles] }).AsMap();
        var source = new AssetSource($"{BundleManifest.BundleName}/{BundleManifest.AssetName}", document);
        var compiled = CompileAsset(source);
        // The compiled entry bears the full name of its source, with the bundle in front; within
        // the bundle it is stored under the asset name alone. This bundle isn't added to the
        // catalog, so eachBundle doesn't list it.
        var manifest = new BundleEntry(BundleManifest.AssetName, compiled.Kind, compiled.Data);
        AddBundleFile(BundleManifest.BundleName, BundleFile.Write(BundleManifest.BundleName, [manifest]));
    }

    private BundleEntry CompileAsset(AssetSource asset)
    {
        var compiler = new AssetCompiler(asset, catalog, dependencies, diagnostics);
        var entry = compiler.Compile();
        lock (compiled)
            compiled.Add(new CompiledAsset(asset, entry, compiler.Made));

        return entry;
    }

    private void AddBundleFile(string name, byte[] bytes) =>
        files.Add(new PlainFile($"{ShippedAssets.BundleFolder}/{name}", bytes));

    private void WriteTo(OutputFolder output)
    {
        // Every file is written before DropOthers, which can tell what doesn't belong only once
        // the output has been given all the names.
        foreach (var file in files)
            output.Write(file.Name, file.Bytes);

        output.DropOthers();
    }
}
