namespace Morvane.AssetBundles;

/// <summary>An asset that is either at hand already or still being loaded, from a bundle or the packaged resources.</summary>
public sealed class LoadRequest
{
    private readonly object? asset;

    public LoadRequest(LoadOperation<object>? request) => Operation = request;

    public LoadRequest(Asset? asset) => this.asset = asset;

    public LoadOperation<object>? Operation { get; }

    public object? Asset => asset.IfAlive() ?? Operation?.Result;
}
