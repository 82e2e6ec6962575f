namespace Morvane.DebugTools;

/// <summary>At the start, before the progress is read, restores the snapshot that the last run marked.</summary>
public sealed class ProgressAppDataReplacer : Component
{
    [SceneData] private string[] additionalStringKeys = [];

    protected override void OnStart()
    {
        if (Preferences.Has(ProgressSaver.CheckPointKey))
        {
            new AppDataProcessor(additionalStringKeys).Load(Preferences.GetString(ProgressSaver.CheckPointKey));
            Preferences.Delete(ProgressSaver.CheckPointKey);
        }

        Preferences.Save();
    }
}
