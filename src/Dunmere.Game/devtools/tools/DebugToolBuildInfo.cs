using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Shows the build identifier in a field, where it can be selected.</summary>
public sealed class DebugToolBuildInfo : BaseDebugComponent
{
    [SceneData] private InputField deviceIdLabel = null!;

    public override void Init()
    {
        base.Init();
        deviceIdLabel.Text = CustomBuildSettings.Required.buildIdentifier;
    }
}
