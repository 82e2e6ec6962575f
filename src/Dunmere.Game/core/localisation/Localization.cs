using System.Text;

namespace Morvane.Core;

/// <summary>The table of every text that the player reads, with a column for each language.</summary>
public static class Localization
{
    private const string LOCALIZATION_HEADER_KEY = "KEY";
    private const string LanguagePreference = "Language";
    private const string DefaultLanguage = "English";

    private static readonly Dictionary<string, string> mReplacement = [];
    private static Dictionary<string, string[]> mDictionary = [];
    private static Dictionary<string, string> mOldDictionary = [];
    private static string[] mLanguages = [];
    private static string mLanguage = "";

    // -1 until the column of the current language has been looked for.
    private static int mLanguageIndex = -1;

    /// <summary>Raised when a table has been loaded or a language selected.</summary>
    public static event Action? onLocalize;

    /// <summary>Replaces loading from the packaged resources: from a resource's name to its bytes.</summary>
    public static Func<string, byte[]?>? loadFunction { get; set; }

    public static bool localizationHasBeenSet { get; private set; }

    /// <summary>The resource that holds the table. Another name makes the next access load again.</summary>
    public static string localizationFileName
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            localizationHasBeenSet = false;
            Log.Info("Localization file name has been changed\nsetting localizationHasBeenSet false");
        }
    } = "Localization";

    public static string language
    {
        get
        {
            if (mLanguage.Length == 0)
                language = StoredLanguage;
            return mLanguage;
        }
        set
        {
            if (mLanguage == value)
                return;

            mLanguage = value;
            LoadAndSelect(value);
        }
    }

    public static string[] knownLanguages
    {
        get
        {
            EnsureLoaded();
            return mLanguages;
        }
    }

    public static Dictionary<string, string[]> dictionary
    {
        get
        {
            EnsureLoaded();
            return mDictionary;
        }
        set
        {
            mDictionary = value;
            localizationHasBeenSet = true;
        }
    }

    private static string StoredLanguage => Preferences.GetString(LanguagePreference, DefaultLanguage);

    /// <summary>The text in the current language, or else in the first language, or else the key itself.</summary>
    public static string Get(string key)
    {
        if (knownLanguages.Length == 0)
        {
            Log.Error("No localization data present");
            return "";
        }

        if (mLanguageIndex < 0)
            FindColumn();

        if (mReplacement.TryGetValue(key, out var replacement))
            return replacement;

        if (mDictionary.TryGetValue(key, out var row) && row.Length > 0)
            return mLanguageIndex < row.Length && row[mLanguageIndex].Length > 0 ? row[mLanguageIndex] : row[0];

        return mOldDictionary.GetValueOrDefault(key, key);
    }

    public static bool Exists(string key) => dictionary.ContainsKey(key) || mOldDictionary.ContainsKey(key);

    public static bool HasLanguage(string language) => mLanguages.Contains(language);

    public static bool SelectLanguage(string language)
    {
        if (mDictionary.Count == 0 || !HasLanguage(language))
            return false;

        mOldDictionary = [];
        MakeCurrent(language);
        return true;
    }

    public static bool LoadAndSelect(string? language)
    {
        if (!string.IsNullOrEmpty(language))
        {
            if (mDictionary.Count == 0 && !LoadDictionary(language))
                return false;

            if (SelectLanguage(language))
                return true;
        }

        if (mOldDictionary.Count > 0)
            return true;

        // The table stays, so that the next text falls back to its first column.
        mLanguageIndex = -1;
        if (string.IsNullOrEmpty(language))
            Preferences.Delete(LanguagePreference);
        return false;
    }

    /// <summary>Loads the table or, failing that, the key and value file named after the language.</summary>
    public static bool LoadDictionary(string? value)
    {
        var table = localizationHasBeenSet ? null : LoadBytes(localizationFileName);
        localizationHasBeenSet = true;
        if (LoadCSV(table))
            return true;

        var languageName = string.IsNullOrEmpty(value) ? mLanguage : value;
        if (LoadBytes(languageName) is not { } bytes)
            return false;

        Set(languageName, bytes);
        return true;
    }

    /// <summary>Loads a table in the place of the present one, or merges it in by language name.</summary>
    public static bool LoadCSV(byte[]? bytes, bool merge = false)
    {
        var reader = new ByteReader(bytes ?? []);
        if (reader.ReadCSV() is not { size: >= 2 } header)
            return false;

        string[] languages = [.. header.Skip(1)];
        if (!merge)
            mDictionary = [];
        mLanguages = merge ? [.. mLanguages.Union(languages)] : languages;

        if (mLanguage.Length == 0)
            mLanguage = Preferences.GetString(LanguagePreference, languages[0]);
        mLanguageIndex = Array.IndexOf(mLanguages, mLanguage);
        localizationHasBeenSet = true;

        while (reader.ReadCSV() is { } record)
            AddCSV(record, languages, merge);

        onLocalize?.Invoke();
        return true;
    }

    public static void Set(string languageName, byte[] bytes) => Set(languageName, new ByteReader(bytes).ReadDictionary());

    /// <summary>Makes the given texts the table of the only known language.</summary>
    public static void Set(string languageName, Dictionary<string, string> texts)
    {
        mOldDictionary = texts;
        mLanguages = [languageName];
        localizationHasBeenSet = true;
        MakeCurrent(languageName);
    }

    public static void Set(string key, string value) => mOldDictionary[key] = value;

    /// <summary>Sets a text that wins over the table; an empty one removes it.</summary>
    public static void ReplaceKey(string key, string? value)
    {
        if (string.IsNullOrEmpty(value))
            mReplacement.Remove(key);
        else
            mReplacement[key] = value;
    }

    public static void ClearReplacements() => mReplacement.Clear();

    private static void EnsureLoaded()
    {
        if (!localizationHasBeenSet)
            LoadDictionary(StoredLanguage);
    }

    private static byte[]? LoadBytes(string name)
    {
        if (loadFunction is not null)
            return loadFunction(name);

        return PackagedResources.Load<TextAsset>(name) is { } asset ? Encoding.UTF8.GetBytes(asset.Text) : null;
    }

    private static void MakeCurrent(string language)
    {
        mLanguage = language;
        mLanguageIndex = Array.IndexOf(mLanguages, language);
        Preferences.SetString(LanguagePreference, language);
        onLocalize?.Invoke();
    }

    private static void FindColumn()
    {
        var wanted = language;
        if (!HasLanguage(wanted))
        {
            Log.Warning($"Language not found: {wanted}");
            mLanguage = mLanguages[0];
        }

        mLanguageIndex = Array.IndexOf(mLanguages, mLanguage);
    }

    private static void AddCSV(BetterList<string> record, string[] languages, bool merge)
    {
        var key = record[0];
        if (key is "" or LOCALIZATION_HEADER_KEY)
            return;

        var row = Array.ConvertAll(mLanguages, _ => "");
        if (mDictionary.TryGetValue(key, out var earlier))
        {
            if (merge)
                earlier.CopyTo(row, 0);
            else
                Log.Warning($"Localization key '{key}' is already present");
        }

        foreach (var (language, text) in languages.Zip(record.Skip(1)))
            row[Array.IndexOf(mLanguages, language)] = text;
        mDictionary[key] = row;
    }
}
