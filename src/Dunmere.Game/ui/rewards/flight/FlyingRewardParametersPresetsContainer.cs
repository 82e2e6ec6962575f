namespace Bonuses;

/// <summary>All the manners of flight that rewards can name.</summary>
public sealed class FlyingRewardParametersPresetsContainer : SettingsAsset
{
    [SceneData] private FlyingRewardParametersPreset[] presets = [];

    public FlyingRewardParametersPreset? GetPreset(string presetName) =>
        Array.Find(presets, preset => preset.presetName == presetName);
}
