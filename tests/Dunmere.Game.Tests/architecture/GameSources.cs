/*
 * Parses the game's sources into one Roslyn compilation and finds out from it which top folder
 * uses types of which other. The constructor finds the root, reads the files and gathers the
 * references; Instance builds the object on first use and then shares it. FolderUses binds the
 * names in each file to symbols and compares the folder of the use with the folder of the
 * declaration. That works only for names that bind, so the references and global usings have to
 * cover what the game's code needs.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Dunmere.Game.Tests.Architecture;

/// <summary>The game's own sources, compiled as the build compiles them, to ask which folder uses which.</summary>
internal sealed class GameSources
{
    /// <summary>
    /// The sources are parsed once, even when tests ask from several threads. An exception from the
    /// constructor is kept and thrown again at every later access.
    /// </summary>
    private static readonly Lazy<GameSources> Shared = new(() => new GameSources());

    private GameSources()
    {
        Root = FindRoot();
        var folder = Path.Combine(Root, "src", "Dunmere.Game");
        // Files under obj are left out. Each tree keeps its file's path, while the added tree of
        // global usings has none, by which FolderUses tells it apart.
        var trees = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), path: path))
            .Append(CSharpSyntaxTree.ParseText(GlobalUsings))
            .ToList();
        // The runtime's own list of assemblies for this process. The pattern with var always
        // matches and only names the path, so MoonSharp is added in any case; Distinct drops what
        // the list already held.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Concat(typeof(MoonSharp.Interpreter.Script).Assembly.Location is var lua ? [lua] : [])
            .Append(typeof(App).Assembly.Location)
            .Distinct()
            .Select(path => MetadataReference.CreateFromFile(path));
        // Creating it reports no compile errors: a name that cannot be resolved just has no symbol
        // later.
        Compilation = CSharpCompilation.Create(
            "GameSources", trees, references, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true));
        SourceFolder = folder;
    }

    public static GameSources Instance => Shared.Value;

    public string Root { get; }

    public string SourceFolder { get; }

    public CSharpCompilation Compilation { get; }

    /// <summary>The top folder under src/Dunmere.Game that holds a file.</summary>
    public string TopFolderOf(string path) =>
        Path.GetRelativePath(SourceFolder, path).Split(Path.DirectorySeparatorChar) is [var top, _, ..] ? top : "";

    /// <summary>Every use of a type of another top folder: by its name, or through one of its members.</summary>
    public IEnumerable<(string From, string To, string Where)> FolderUses()
    {
        foreach (var tree in Compilation.SyntaxTrees.Where(tree => tree.FilePath.Length > 0))
        {
            var model = Compilation.GetSemanticModel(tree);
            var from = TopFolderOf(tree.FilePath);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var symbol = model.GetSymbolInfo(name).Symbol;
                // A name is either a type itself or a member, which counts as a use of the type
                // that holds it. A namespace has no containing type and drops out below.
                var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
                // OriginalDefinition leads from a constructed generic type to its declaration.
                // Types that come from a referenced assembly have no location in source and are
                // skipped.
                if (type?.OriginalDefinition.Locations.FirstOrDefault(location => location.IsInSource) is not { } declared)
                    continue;

                var to = TopFolderOf(declared.SourceTree!.FilePath);
                // A type declared directly in the source folder has an empty top folder and is no
                // target, though a use written in such a file is reported with an empty From.
                if (to != from && to.Length > 0)
                    yield return (from, to, $"{Path.GetRelativePath(Root, tree.FilePath)}: {type.Name}");
            }
        }
    }

    /// <summary>
    /// Takes the place of the global usings that a build generates under obj. One that the game
    /// newly relies on must be added here too, or the names it brings in stay unbound.
    /// </summary>
    private const string GlobalUsings = """
        global using System;
        global using System.Collections;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Numerics;
        global using System.Threading;
        global using System.Threading.Tasks;
        global using Morvane.Core;
        global using Morvane.Engine;
        global using ITimer = Morvane.Core.ITimer;
        """;

    private static string FindRoot()
    {
        // Climbs from the test binaries to the nearest folder that holds the solution file.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Dunmere.slnx")))
                return folder.FullName;
        }

        throw new DirectoryNotFoundException("The tests run outside the game's sources.");
    }
}
