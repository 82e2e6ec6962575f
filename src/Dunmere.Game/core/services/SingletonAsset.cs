namespace Morvane.Core;

/// <summary>A settings asset that loads itself, on first use, from the packaged resource named after its type.</summary>
public abstract class SingletonAsset<T> : SettingsAsset
    where T : SingletonAsset<T>
{
    private static T? instance;

    public static string ResourcePath => typeof(T).Name;

    /// <summary>The asset, or null when the package lacks it; a missing asset is looked for again on every access.</summary>
    public static T? Instance => instance.IsAlive() ? instance : LoadAsResource();

    /// <summary>The asset, for callers that cannot work without it.</summary>
    public static T Required => Instance ?? throw new InvalidOperationException($"The package has no \"{ResourcePath}\".");

    public static T? LoadAsResource() => instance = PackagedResources.Load<T>(ResourcePath);
}
