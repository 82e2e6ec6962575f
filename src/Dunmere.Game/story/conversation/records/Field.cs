/*
 * Holds one titled value of a dialogue record, kept as text beside a type, and the static helpers
 * that read and write lists of such values. Reads go through Lookup, which returns the first field
 * whose title matches exactly, and the typed readers parse the text it finds. Writes go through
 * the four-argument SetValue, which changes that same first match or appends a new field.
 * Localized reads try titles with a language suffix before the plain one.
 */
using System.Globalization;

namespace Colloquy;

/// <summary>A titled value of a dialogue record; records keep everything as lists of these.</summary>
public sealed class Field
{
    /// <summary>Fields with these titles hold file paths.</summary>
    public static readonly IReadOnlyList<string> filenameFields = ["Pictures", "Texture Files"];

    /// <summary>Compared exactly: case matters.</summary>
    [SceneData] public string title = "";
    /// <summary>
    /// Numbers and booleans are kept as text too, so a reader has to parse them; the type only
    /// tells how the text is meant.
    /// </summary>
    [SceneData] public string value = "";
    [SceneData] public FieldType type;
    [SceneData] public string typeString = "";

    public Field()
    {
    }

    public Field(Import.Field importField) => Assign(importField);

    public Field(string title, string value, FieldType type)
    {
        this.title = title;
        this.value = value;
        this.type = type;
    }

    public Field(Field source)
    {
        title = source.title;
        value = source.value;
        type = source.type;
        typeString = source.typeString;
    }

    public void Assign(Import.Field importField)
    {
        title = importField.Title;
        // Only values under a title in filenameFields get forward slashes: Art\Ann.png under
        // "Pictures" becomes Art/Ann.png, while a backslash in another field stays. The title must
        // be assigned first, since the test reads it.
        value = importField.Value is { } text && filenameFields.Contains(title) ? text.Replace('\\', '/') : importField.Value;
        type = StringToFieldType(importField.Type);
    }

    public static FieldType StringToFieldType(string? text)
    {
        switch (text)
        {
            case "Text": return FieldType.Text;
            case "Number": return FieldType.Number;
            case "Boolean": return FieldType.Boolean;
            case "Files": return FieldType.Files;
            case "Localization": return FieldType.Localization;
            case "Actor": return FieldType.Actor;
            case "Item": return FieldType.Item;
            case "Location": return FieldType.Location;
        }

        // An unknown or null type name is logged and read as Text, so the import goes on. The
        // match is case-sensitive: "number" ends up here.
        DialogueDebug.Error($"{DialogueDebug.Prefix}: Unrecognized import field type: {text}");
        return FieldType.Text;
    }

    public static List<Field> CreateListFromImportedFields(List<Import.Field>? importFields) =>
        importFields is null ? [] : importFields.ConvertAll(each => new Field(each));

    /// <summary>
    /// Copies field by field, so the new list can be edited without changing the source; null gives
    /// an empty list.
    /// </summary>
    public static List<Field> CopyFields(List<Field>? sourceFields) =>
        sourceFields is null ? [] : sourceFields.ConvertAll(each => new Field(each));

    public static Field? Lookup(List<Field>? fields, string? title)
    {
        if (fields is null)
            return null;

        foreach (var field in fields)
        {
            // The first match wins, so a later field with the same title is reached neither by the
            // lookups nor by SetValue.
            if (string.Equals(field.title, title, StringComparison.Ordinal))
                return field;
        }

        return null;
    }

    public static bool FieldExists(List<Field>? fields, string? title) => Lookup(fields, title) is not null;

    public static string? LookupValue(List<Field>? fields, string? title) => Lookup(fields, title)?.value;

    public static int LookupInt(List<Field>? fields, string? title) => Tools.StringToInt(LookupValue(fields, title));

    public static float LookupFloat(List<Field>? fields, string? title) => Tools.StringToFloat(LookupValue(fields, title));

    public static bool LookupBool(List<Field>? fields, string? title) => Tools.StringToBool(LookupValue(fields, title));

    /// <summary>The value in the current language: "Title fr", then "Title_fr", then "Title-fr", then the plain title.</summary>
    public static string? LookupLocalizedValue(List<Field>? fields, string? title)
    {
        if (DialogueLocalization.IsDefaultLanguage)
            return LookupValue(fields, title);

        var language = DialogueLocalization.Language;
        foreach (var separator in LanguageSeparators)
        {
            // An empty translation counts as missing, so the search goes on to the next separator
            // and at last to the plain title. With language "fr" and title "Menu Text", an empty
            // "Menu Text fr" lets a filled "Menu Text_fr" win.
            if (LookupValue(fields, title + separator + language) is { Length: > 0 } localized)
                return localized;
        }

        return LookupValue(fields, title);
    }

    public static void SetValue(List<Field> fields, string title, string? value, FieldType type)
    {
        // Overwrites the type as well as the value; null is stored as an empty string.
        if (Lookup(fields, title) is { } field)
        {
            field.value = value ?? "";
            field.type = type;
        }
        else
        {
            fields.Add(new Field(title, value ?? "", type));
        }
    }

    public static void SetValue(List<Field> fields, string title, string? value) => SetValue(fields, title, value, FieldType.Text);

    public static void SetValue(List<Field> fields, string title, int value) =>
        SetValue(fields, title, value.ToString(CultureInfo.InvariantCulture), FieldType.Number);

    /// <summary>
    /// The invariant culture keeps the stored text independent of the player's system language: 1.5
    /// isn't written as 1,5.
    /// </summary>
    public static void SetValue(List<Field> fields, string title, float value) =>
        SetValue(fields, title, value.ToString(CultureInfo.InvariantCulture), FieldType.Number);

    public static void SetValue(List<Field> fields, string title, bool value) =>
        SetValue(fields, title, value ? "True" : "False", FieldType.Boolean);

    /// <summary>
    /// A field that is present but empty counts as unassigned here, unlike in FieldExists.
    /// </summary>
    public static Field? AssignedField(List<Field>? fields, string? title) =>
        Lookup(fields, title) is { value.Length: > 0 } field ? field : null;

    public static bool IsFieldAssigned(List<Field>? fields, string? title) => AssignedField(fields, title) is not null;

    public static string? FieldValue(Field? field) => field?.value;

    /// <summary>The title of the field that holds this one's text in the current language.</summary>
    public static string LocalizedTitle(string title) =>
        DialogueLocalization.IsDefaultLanguage ? title : $"{title} {DialogueLocalization.Language}";

    public override string ToString() => $"{title}={value}";

    private static readonly string[] LanguageSeparators = [" ", "_", "-"];
}
