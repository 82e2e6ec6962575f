/*
 * Saves a snapshot at once through AppDataProcessor but restores one in two steps: Load stores the
 * chosen name under CheckPointKey and quits, then ProgressAppDataReplacer restores that snapshot
 * at the next start and deletes the key.
 */
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Saves the progress under a typed name, or marks a snapshot to be restored at the next start and quits.</summary>
public sealed class ProgressSaver : Component
{
    public const string CheckPointKey = "checkPointToLoadName";

    [SceneData] private Label label = null!;
    [SceneData] private InputField cpNameInput = null!;

    public void SaveCLick()
    {
        if (new AppDataProcessor().Save(cpNameInput.Text) is { } folder)
            Toast.Log($"Сохранено: {folder}", Toast.LogLevel.Debug, 4);
    }

    public void LoadCLick()
    {
        if (label.Text.Length > 0)
            Load(label.Text);
    }

    public void Load(string cpName)
    {
        // Checked before quitting, because AppDataProcessor would otherwise refuse the name only
        // after the restart.
        if (!AppDataProcessor.IsValidName(cpName))
        {
            Toast.Log($"Недопустимое имя сохранения: \"{cpName}\"", Toast.LogLevel.Error, 4);
            return;
        }

        Preferences.SetString(CheckPointKey, cpName);
        DeviceIDHelper.Reset();
        Preferences.Save();
        App.Quit();
    }

    protected override void OnStart()
    {
        if (!DebugModel.allowDebugTools)
            SceneObject.Destroy();
    }
}
