using Morvane.AssetBundles;

namespace Dunmere.Game.Tests.Content;

public sealed class ShippedContentTests
{
    // The builder checks files against types. Only loading runs the setters and load hooks, and a failure there is logged.
    [Fact]
    public void Every_asset_of_every_bundle_loads()
    {
        using var game = TestGame.Empty();
        var files = Directory.GetFiles(AssetBundleLocalStorage.StreaminBundleFolder)
            .Concat(Directory.GetFiles(App.PackageFolder, "*.bundle"));

        foreach (var bundle in files.Select(path => Bundle.LoadFile(path)!))
        {
            Assert.All(bundle.AssetNames, name =>
            {
                var asset = bundle.Load(name);
                Assert.NotNull(asset is SceneAsset scene ? scene.MakeContent() : asset);
            });
        }
    }
}
