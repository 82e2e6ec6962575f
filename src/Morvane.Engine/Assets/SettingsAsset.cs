namespace Morvane.Engine;

/// <summary>An asset that is nothing but its scene data, written by hand.</summary>
public abstract class SettingsAsset : Asset;
