/*
 * Settles the art variant on the first read and keeps it: a forced variant wins, otherwise the
 * device's memory decides. A variant set from outside replaces the choice.
 */
namespace Morvane.AssetBundles;

/// <summary>Decides, once for a run, in which resolution this device gets its art.</summary>
public sealed class AssetBundleChooser : Singleton<AssetBundleChooser>
{
    public const string HighVariant = "hd";
    public const string MediumVariant = "md";

    private const int MostMegabytesForMedium = 1700;
    private const float LargestPhoneInches = 5.5f;

    [SceneData] private string forcedVariant = "";

    private string chosenVariant = "";

    public string ChosenVariant
    {
        get => chosenVariant.Length > 0 ? chosenVariant : chosenVariant = Choose();
        set => chosenVariant = value;
    }

    public string Choose()
    {
        if (forcedVariant.Length > 0)
            return forcedVariant;

        // 1700 megabytes still gives "md", 1701 gives "hd".
        return App.Device.MemoryMegabytes <= MostMegabytesForMedium ? MediumVariant : HighVariant;
    }

    /// <summary>
    /// The diagonal in pixels over the density gives inches: 2048 by 1536 at 320 is 2560 / 320 = 8,
    /// a tablet.
    /// </summary>
    public bool IsTablet() => Screen.Size.Length() / App.Device.DotsPerInch > LargestPhoneInches;

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.KeepAcrossScenes();
    }
}
