/*
 * Looks the mediation service up anew at each button click and opens its debugger, or does nothing
 * when no such service is found.
 */
using Ads;
using Morvane.DebugTools;
using Morvane.Engine.UI;

/// <summary>Opens the advertisement mediation's own debugger.</summary>
public sealed class DebugToolMAXSDK : BaseDebugTool
{
    [SceneData] private Button btn = null!;

    public override void Init()
    {
        base.Init();
        btn.Clicked += ShowMAXSDKDebug;
    }

    public void ShowMAXSDKDebug() => App.FindService<IMaxSdk>()?.ShowMediationDebugger();

    protected override void OnDestroy() => btn.IfAlive()?.Clicked -= ShowMAXSDKDebug;
}
