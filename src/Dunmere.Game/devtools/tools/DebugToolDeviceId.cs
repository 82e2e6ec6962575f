using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Shows this device's id in a field, where it can be selected.</summary>
public sealed class DebugToolDeviceId : BaseDebugComponent
{
    [SceneData] private InputField deviceIdLabel = null!;

    public override void Init()
    {
        base.Init();
        deviceIdLabel.Text = DeviceIDHelper.Get();
    }
}
