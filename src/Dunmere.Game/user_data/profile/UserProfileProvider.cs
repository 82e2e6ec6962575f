/*
 * Loads the profile from its JSON file and writes it back as snapshots. LoadUserProfile reads the
 * text through HardTaskManager and continues in OnFileRead, which parses it or starts a new
 * profile, decides whether the file may be written, and only then publishes the model.
 * SaveUserProfile lets the controller refresh the data before it is serialized.
 */
using FocusGroups;
using Morvane.Storage;

namespace Morvane.UserData;

/// <summary>Keeps the profile in a file in the data folder.</summary>
public sealed class UserProfileProvider : AbstractUserProfileProvider
{
    public const string FILE_NAME = "userprofile.json";
    public const int CLEAR_ADVERTISEMENT_DELAY_IN_SECONDS = 14 * TimeUtils.DAY_SECONDS;

    private readonly string path = FileUtils.GetSandBoxPathToFile(FILE_NAME);
    private readonly UserProfileController controller;
    private readonly SnapshotWriter writer;
    private bool mayWrite = true;

    public UserProfileProvider(UserProfileController controller)
    {
        this.controller = controller;
        writer = SnapshotWriter.ForFile(path, $"Failed to write {FILE_NAME}:");
    }

    public override void LoadUserProfile() => HardTaskManager.runHardTask(() => StoredJson.TryReadFile(path), OnFileRead);

    public override void SaveUserProfile() => SetAfterLoadingCompleted(() =>
    {
        // Runs even when mayWrite is false; only the write itself is skipped.
        controller.OnSave();
        if (mayWrite)
            writer.Write(UserProfileModel!.ToJson());
    });

    public override void StopSavingForThisRun()
    {
        mayWrite = false;
        writer.Stop();
    }

    private static UserProfileModel? TryParse(string text)
    {
        try
        {
            // Text that is no JSON object goes to the legacy reader. An object without a profile's
            // shape, or an exception, gives null, and OnFileRead then starts with a new profile.
            if (StoredJson.ParseObject(text) is not { } json)
                return LegacyProfileReader.Read(text);

            if (ProfileShape.IsProfile(json))
                return UserProfileModel.FromJson(json);

            DebugConsole.Log($"{FILE_NAME} parses, but is no profile", LogLevel.Warning);
            return null;
        }
        catch (Exception error)
        {
            DebugConsole.Log($"Failed to parse {FILE_NAME}: {error.Message}", LogLevel.Warning);
            return null;
        }
    }

    private static bool IsForgotten(AdvertismentModel record) =>
        (DateTimeProvider.Now - record.ShowTime).TotalSeconds >= CLEAR_ADVERTISEMENT_DELAY_IN_SECONDS;

    private void OnFileRead(string? text)
    {
        var stored = text is null ? null : TryParse(text);
        if (text is null && StoredFile.LeavesBarred(path, StoredFile.ReadRefusal(path), "it is neither read nor written"))
        {
            mayWrite = false;
        }
        else
        {
            // A parsed file may be overwritten. Otherwise writing depends on SetAside returning
            // true, so a file that could not be moved away is not replaced.
            mayWrite = stored is not null || StoredFile.SetAside(path, "cannot be read", LogLevel.Error);
        }

        var profile = stored ?? CreateUserProfileModel();
        profile.currentFocusGroupInfo ??= CustomBuildSettings.Required.GetDefaultFocusGroup();
        profile.AdvertismentModels.RemoveAll(IsForgotten);
        profile.AdvertismentVisitModels.RemoveAll(IsForgotten);
        // Set after the defaults and the pruning, since ModelLoaded turns true here and lets
        // waiting writes run.
        UserProfileModel = profile;

        if (text is null)
            SaveUserProfile();
        TryCallUserProfileLoaded(this);
    }
}
