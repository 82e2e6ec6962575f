using System.Globalization;

namespace Colloquy;

/// <summary>Reads command arguments and finds the objects that they name.</summary>
public static class SequencerTools
{
    public static string GetParameter(string[]? args, int i, string defaultValue = "") =>
        args is not null && i >= 0 && i < args.Length ? args[i] : defaultValue;

    /// <summary>The argument as a number in any language of the device; "%" signs are ignored.</summary>
    public static float GetParameterAsFloat(string[]? args, int i, float defaultValue = 0)
    {
        if (args is null || i < 0 || i >= args.Length)
            return defaultValue;

        var text = args[i];
        if (StringTools.FloatTryParse(text.Replace("%", "", StringComparison.Ordinal), out var value))
            return value;

        DebugConsole.Log($"GetParameterAsTools.StringTools.FloatTryParse exception. string = {text}", LogLevel.Exception);
        return defaultValue;
    }

    public static int GetParameterAsInt(string[]? args, int i, int defaultValue = 0) => GetParameterAs(args, i, defaultValue);

    public static bool GetParameterAsBool(string[]? args, int i, bool defaultValue = false) =>
        GetParameterAs(args, i, defaultValue);

    public static T GetParameterAs<T>(string[]? args, int i, T defaultValue)
    {
        if (args is null || i < 0 || i >= args.Length)
            return defaultValue;

        try
        {
            return (T)Convert.ChangeType(args[i], typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or InvalidCastException or OverflowException)
        {
            return defaultValue;
        }
    }

    /// <summary>
    /// "speaker" or "listener", or the object of that name: an active one first, then an inactive one, then one whose name
    /// differs only in case. An empty specifier means the default, or else the speaker.
    /// </summary>
    public static Transform? GetSubject(string? specifier, Transform? speaker, Transform? listener, Transform? defaultSubject = null)
    {
        if (string.IsNullOrEmpty(specifier))
            return defaultSubject ?? speaker;

        if (string.Equals(specifier, "speaker", StringComparison.OrdinalIgnoreCase))
            return speaker;

        if (string.Equals(specifier, "listener", StringComparison.OrdinalIgnoreCase))
            return listener;

        return FindObject(specifier)?.Transform ?? defaultSubject;
    }

    /// <summary>A scene object by name, active ones first.</summary>
    public static SceneObject? FindObject(string name)
    {
        var active = Scenes.FindAll<Transform>();
        if (active.Find(found => found.Name == name) is { } exact)
            return exact.SceneObject;

        var all = Scenes.FindAll<Transform>(includeInactive: true);
        return (all.Find(found => found.Name == name)
            ?? all.Find(found => string.Equals(found.Name, name, StringComparison.OrdinalIgnoreCase)))?.SceneObject;
    }

    /// <summary>Whether the story's variable "Mute" silences the sequencer's sounds.</summary>
    public static bool IsAudioMuted() => DialogueLua.GetVariable("Mute").AsBool;
}
