/*
 * Delivers the parameters document through a callback, from a copy in the data directory. A copy
 * at least as new as the packaged version is read and checked strictly; otherwise the packaged
 * file is copied first, its version recorded, and the result read with the lenient parser. A
 * readable document then goes through ApplyGroup, which adds the group's overrides. An override
 * file that is missing or does not parse is logged, and the plain document is still delivered.
 */
using Morvane.Storage;
using static Morvane.Storage.FileUtils;

namespace Morvane.Core;

/// <summary>Reads the parameters from the data directory, copying the packaged file there first when that is newer.</summary>
public sealed class GameParametersLoader(string fileName, string overridesKey, int bundleFileVersion)
{
    /// <summary>Hands over the document with the group's overrides applied, or null when there is no readable one.</summary>
    public void Load(Action<JSONNode?> onLoaded, string focusGroupId)
    {
        var path = GetSandBoxPathToFile(fileName);
        // With packaged version 3, a stored copy marked 2 is deleted and copied anew, while one
        // marked 3 is kept. Raising the packaged version therefore replaces a downloaded file too.
        if (File.Exists(path) && GetFileVersion(fileName) >= bundleFileVersion)
        {
            Read(fileName, OnEarlierCopyRead);
            return;
        }

        SafeDelete(path);
        CopyFileFromBundleToSandbox(GetBundlePathToFile(fileName), path, isBinaryFile: false, OnCopied);

        // The lenient parser would take a copy cut short, or noise that happens to close its brackets, for rules.
        void OnEarlierCopyRead(string? text)
        {
            if (JSON.TryParseWholeObject(text, out var json))
            {
                ApplyGroup(json, focusGroupId, onLoaded);
                return;
            }

            // Without its version the damaged copy no longer counts as current, so a later Load
            // copies the packaged file again.
            ForgetFileVersion(fileName);
            if (string.IsNullOrEmpty(text))
            {
                Finish(text);
                return;
            }

            DebugConsole.Log($"{fileName} is damaged: its defaults apply, and the next start copies it again", LogLevel.Error);
            onLoaded(null);
        }

        void OnCopied(bool success)
        {
            if (success)
            {
                // Recorded only after the copy succeeded, so a failed one does not mark the new
                // version as present.
                SetFileVersion(fileName, bundleFileVersion);
                Read(fileName, Finish);
            }
            else
            {
                DebugConsole.Log($"Failed to copy {fileName} to sandbox", LogLevel.Error);
                Finish(null);
            }
        }

        void Finish(string? text) => ApplyGroup(ParseDocument(text), focusGroupId, onLoaded);
    }

    private static void Read(string name, Action<string?> onRead) =>
        ReadFile(new FileUtilsOpArgs(StorageType.sandbox, name, FileContentType.textData), text => onRead(text as string));

    private JSONNode? ParseDocument(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            DebugConsole.Log(text is null ? $"Failed to read from {fileName}" : $"Loaded {fileName} is empty", LogLevel.Error);
            return null;
        }

        try
        {
            return JSON.Parse(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private void ApplyGroup(JSONNode? json, string group, Action<JSONNode?> onLoaded)
    {
        if (json is null || JSON.IsNull(json, overridesKey) || JSON.IsNull(json[overridesKey], group))
        {
            onLoaded(json);
            return;
        }

        var overrides = json[overridesKey][group];
        var overrideFile = overrides.Value;
        // An entry without text of its own is taken as the override object itself; one such as
        // "b.json" names a file to read.
        if (overrideFile.Length == 0)
        {
            ApplyOverrides(json, () => overrides, group);
            onLoaded(json);
        }
        else if (OverrideFileName.IsSafe(overrideFile) && File.Exists(GetSandBoxPathToFile(overrideFile)))
        {
            Read(overrideFile, text =>
            {
                ApplyOverrides(json, () => JSON.Parse(text), group);
                onLoaded(json);
            });
        }
        else
        {
            DebugConsole.Log($"File {overrideFile} not found.", LogLevel.Error);
            onLoaded(json);
        }
    }

    // Whole top-level members are replaced; nested ones are not merged.
    private void ApplyOverrides(JSONNode json, Func<JSONNode?> readOverrides, string group)
    {
        try
        {
            // With {"a": {"x": 1, "y": 2}} and the override {"a": {"x": 5}}, y is gone afterwards.
            // Anything but an object throws before the merge, so the document stays as it was.
            json.include(readOverrides() as JSONClass ?? throw new FormatException("The overrides are no JSON object."));
        }
        catch (FormatException error)
        {
            DebugConsole.Log(
                "GameParametersLoader. Can't load, parse or apply overrided game parameters "
                + $"for FG {group} from file {fileName}. {error}");
        }
    }
}
