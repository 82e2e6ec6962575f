using Morvane.AssetBundles;
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Forces the bundle variant that later loads use, and shows the one in force.</summary>
public sealed class ForceVariantButton : BaseDebugComponent
{
    [SceneData] private string variant = AssetBundleChooser.HighVariant;
    [SceneData] private Label? currentVariant;

    public override void Init()
    {
        base.Init();
        SetLabel();
    }

    public void SetLabel() => currentVariant?.Text = CommonAssetBundleManager.Instance?.ActiveVariant ?? "";

    public void Click()
    {
        CommonAssetBundleManager.Instance?.ActiveVariant = variant;
        AssetBundleChooser.Instance?.ChosenVariant = variant;
        SetLabel();
    }
}
