namespace Morvane.AssetBundles;

/// <summary>A downloaded bundle that is to replace its loaded namesake at the next scene change.</summary>
/// <param name="bundleName">With the variant that was fetched.</param>
public sealed record AssetBundleSwapOperation(string bundleName);
