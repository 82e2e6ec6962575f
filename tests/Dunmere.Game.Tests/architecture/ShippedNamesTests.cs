/*
 * Collects the constant names of texts, popups and assets from the game's syntax trees and looks
 * each one up in what is shipped. WrittenNames yields a kind, a value and a file; the kind decides
 * whether the running game's localization, its popup manager or the assets folder is asked. All
 * missing names are gathered into one message, so a single run shows the whole list.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Morvane.UI.Popups;

namespace Dunmere.Game.Tests.Architecture;

/// <summary>The names that the game's code writes out are found in what the game ships.</summary>
public sealed class ShippedNamesTests
{
    /// <summary>
    /// Methods whose first argument is a popup's name. Calls to a method that is not listed here go
    /// unchecked.
    /// </summary>
    private static readonly string[] PopupOpeners = ["OpenPopup", "OpenPopupRoutine", "TryOpenShopPopup", "IsPopupOpened", "IsPopupActive"];

    [Fact]
    public void Every_text_key_and_popup_name_written_in_code_is_shipped()
    {
        var names = WrittenNames().ToList();
        // If the search found no names, nothing would be missing and the test would pass for no
        // reason; these two lines prevent that.
        Assert.Contains(names, name => name.Kind == "text");
        Assert.Contains(names, name => name.Kind == "Popup");
        using var game = TestGame.Start();
        var popups = PopupManager.Instance!;

        // Lazy: the lookups happen only at ToList below, which must run while the game is still
        // up.
        var missing = names.Where(name => name.Kind switch
        {
            "text" => !Localization.Exists(name.Value),
            "Popup" => !popups.IsPopupExist(name.Value),
            _ => !IsAssetShipped(name.Value),
        });

        // Distinct works on the finished message, so a name written twice in one file is reported
        // once, and in two files twice.
        var unknown = missing.Select(name => $"{name.Where}: no {name.Kind} '{name.Value}'").Distinct().ToList();
        Assert.True(unknown.Count == 0, string.Join(Environment.NewLine, unknown));
    }

    /// <summary>As the asset builder reads an asset name: the whole name of an asset, or the last parts of one.</summary>
    private static bool IsAssetShipped(string name)
    {
        var assets = Path.Combine(GameSources.Instance.Root, "assets");
        // Each path is cut at the first dot of its file name, so ui/photo.hd.png becomes ui/photo.
        // The slash put before both sides makes only whole parts match: photo and ui/photo are
        // found, oto is not.
        return Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(assets, path).Replace('\\', '/'))
            .Select(path => path[..(path.LastIndexOf('/') + 1 + Path.GetFileName(path).Split('.')[0].Length)])
            .Any(asset => $"/{asset}".EndsWith($"/{name}", StringComparison.Ordinal));
    }

    /// <summary>
    /// The defaults of members that name a text or an asset, the popups that code opens by a constant name, and the keys
    /// that code looks up as constants.
    /// </summary>
    private static IEnumerable<(string Kind, string Value, string Where)> WrittenNames()
    {
        var sources = GameSources.Instance;
        foreach (var tree in sources.Compilation.SyntaxTrees.Where(tree => tree.FilePath.Length > 0))
        {
            var model = sources.Compilation.GetSemanticModel(tree);
            var file = Path.GetRelativePath(sources.Root, tree.FilePath);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                // Takes calls whose first argument is a non-empty string known at compile time,
                // which includes named constants. Names put together at run time are passed over.
                if (node is InvocationExpressionSyntax { ArgumentList.Arguments: [var first, ..] } call
                    && model.GetSymbolInfo(call).Symbol is IMethodSymbol method
                    && model.GetConstantValue(first.Expression) is { HasValue: true, Value: string { Length: > 0 } written })
                {
                    // The symbol's type is compared as well, so a Get of another class is not
                    // taken for a text lookup.
                    if (method is { Name: "Get", ContainingType.Name: "Localization" })
                        yield return ("text", written, file);
                    else if (PopupOpeners.Contains(method.Name) && method.ContainingType.Name is "PopupManager" or "IPopupManager")
                        yield return ("Popup", written, file);
                }

                // A field's attributes sit on the declaration two levels above the variable and
                // hold for all variables in it. Local variables have another grandparent and fall
                // to the last case, whose null initializer skips them.
                var (attributes, initializer) = node switch
                {
                    VariableDeclaratorSyntax { Parent.Parent: FieldDeclarationSyntax field } variable =>
                        (field.AttributeLists, variable.Initializer),
                    PropertyDeclarationSyntax property => (property.AttributeLists, property.Initializer),
                    _ => (default(SyntaxList<AttributeListSyntax>), null),
                };
                if (initializer is null || model.GetConstantValue(initializer.Value) is not { Value: string { Length: > 0 } value })
                    continue;

                foreach (var attribute in attributes.SelectMany(list => list.Attributes))
                {
                    // Attribute names are compared as written, so a qualified name or the long
                    // form ending in Attribute does not match. The argument of AssetName becomes
                    // the kind, and any kind but text and Popup is looked up among the asset
                    // files.
                    if (attribute.Name.ToString() == "TextKey")
                        yield return ("text", value, file);
                    else if (attribute is { Name: IdentifierNameSyntax { Identifier.Text: "AssetName" }, ArgumentList.Arguments: [var kind] })
                        yield return (model.GetConstantValue(kind.Expression).Value as string ?? "", value, file);
                }
            }
        }
    }
}
