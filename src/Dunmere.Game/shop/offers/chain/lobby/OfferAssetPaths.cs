namespace Sales;

/// <summary>Where offer buttons and icons lie: paths written as project paths name assets of the bundle "res".</summary>
public static class OfferAssetPaths
{
    public const string Bundle = "res";
    public const string TemplateExtension = ".prefab";
    private const string ProjectFolder = "Assets/_Project/Bundles/Common/";

    /// <summary>"Assets/_Project/Bundles/Common/OfferIcons/Gems.prefab" is the asset "res/OfferIcons/Gems".</summary>
    public static string ToAssetName(string projectPath)
    {
        var path = projectPath.StartsWith(ProjectFolder, StringComparison.Ordinal) ? projectPath[ProjectFolder.Length..] : projectPath;
        if (path.EndsWith(TemplateExtension, StringComparison.Ordinal))
            path = path[..^TemplateExtension.Length];
        return Bundle + "/" + path;
    }

    /// <summary>The template at a project path, loaded at once; null when there is none.</summary>
    public static Template? LoadTemplate(string projectPath)
    {
        var name = ToAssetName(projectPath);
        return Morvane.AssetBundles.CommonAssetBundleManager.LoadAssetFromBundleStatic(
            new PathAndBundleNamePair(name, name, Bundle), typeof(Template)) as Template;
    }
}
