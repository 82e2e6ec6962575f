/*
 * Turns the raw text of a line, markup included, into a set of readonly values for the rest of the
 * conversation code. Parse does this as a chain of steps, each taking its own tags out of the text
 * the step before has left, so their order is part of the behaviour. Lua and variable tags come
 * first because their results may bring in line breaks, flags or emphasis tags for the later
 * steps. These tags read live dialogue state, so parsing the same line again can give a different
 * result.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Colloquy;

/// <summary>A line's text after its markup has been worked out: emphases, picture numbers, position and prompts.</summary>
public sealed partial class FormattedText
{
    public const int NoAssignedPosition = -1;
    /// <summary>
    /// Zero doubles as "no picture", so a tag such as [pic=0] counts as no override.
    /// </summary>
    public const int NoPicOverride = 0;

    /// <summary>How many tags of one kind a line may hold before the rest are left as they stand.</summary>
    private const int MaxPasses = 99;

    /// <summary>
    /// Subtitle uses this in place of null text. Its forceMenu is true, so
    /// ConversationState.HasPCAutoResponse does not treat a lone response carrying it as automatic.
    /// </summary>
    public static readonly FormattedText empty = new("", [], false, NoAssignedPosition, true, NoPicOverride, NoPicOverride,
        NoPicOverride, "");

    public readonly string text;
    public readonly Emphasis[] emphases;
    public readonly bool italic;
    public readonly int position;
    public readonly bool forceMenu;
    public readonly int pic;
    public readonly int picActor;
    public readonly int picConversant;
    public readonly string variableInputPrompt;

    public FormattedText(
        string text, Emphasis[] emphases, bool italic, int position, bool forceMenu, int pic, int picActor, int picConversant,
        string variableInputPrompt)
    {
        this.text = text;
        this.emphases = emphases;
        this.italic = italic;
        this.position = position;
        this.forceMenu = forceMenu;
        this.pic = pic;
        this.picActor = picActor;
        this.picConversant = picConversant;
        this.variableInputPrompt = variableInputPrompt;
    }

    public bool hasVariableInputPrompt => variableInputPrompt.Length > 0;

    /// <summary>0 plain, 1 bold, 2 italic, 3 both.</summary>
    public static int GetFontStyle(Emphasis emphasis) => (emphasis.bold ? 1 : 0) + (emphasis.italic ? 2 : 0);

    /// <summary>
    /// Null is read as an empty string and, unlike the shared empty instance, gives forceMenu
    /// false. The setting for emphasis n sits at index n - 1; both the array and its entries may be
    /// null.
    /// </summary>
    public static FormattedText Parse(string? rawText, EmphasisSetting?[]? emphasisSettings)
    {
        var text = rawText ?? "";
        // Runs before the | replacement so that a | inside Lua code is not turned into a line
        // break, and before the variable step so that a variable tag in a result is still
        // expanded.
        text = ReplaceBackwards(text, "[lua(", LuaTag(), match => RunLuaTag(match.Value));

        var prompt = "";
        // Must precede the variable step, whose pattern also matches "[var=?Name]" and would look
        // up "?Name". Tags are visited from the end, so with several prompts the leftmost is
        // assigned last and is the one kept.
        text = ReplaceBackwards(text, "[var=?", PromptTag(), match =>
        {
            prompt = match.Value["[var=?".Length..^1].Trim();
            return "";
        });

        text = ReplaceBackwards(text, "[var=", VariableTag(), match => VariableText(match.Groups[1].Value.Trim()));
        // Done after the variables, so a | in a variable's value breaks the line too.
        text = text.Replace("|", "\n");

        int pic = NoPicOverride, picActor = NoPicOverride, picConversant = NoPicOverride;
        if (text.Contains("[pic"))
        {
            text = TakePicture(text, PicTag(), ref pic);
            text = TakePicture(text, PicActorTag(), ref picActor);
            text = TakePicture(text, PicConversantTag(), ref picConversant);
        }

        var italic = TakeFlag(ref text, "[a]");
        var forceMenu = TakeFlag(ref text, "[f]");

        var position = NoAssignedPosition;
        // Reads and removes the first position tag; a second one would stay in the text.
        if (PositionTag().Match(text) is { Success: true } positionMatch)
        {
            position = Tools.StringToInt(positionMatch.Groups[1].Value);
            text = text.Remove(positionMatch.Index, positionMatch.Length);
        }

        var emphases = Emphasise(ref text, emphasisSettings);
        return new FormattedText(text, emphases, italic, position, forceMenu, pic, picActor, picConversant, prompt);
    }

    /// <summary>
    /// Works from the end of the text, so that a tag's result is never searched for tags again: each pass cuts at the last
    /// opening before the previous one and rewrites only the tail.
    /// </summary>
    private static string ReplaceBackwards(string text, string opening, Regex pattern, MatchEvaluator evaluate)
    {
        // For "[var=A] and [var=B]" the first pass finds the opening at 12, the second searches
        // back from 11 and finds 0, and searchFrom becomes -1, which ends the loop. Empty text
        // starts at -1 and skips it.
        var searchFrom = text.Length - 1;
        for (var pass = 0; pass < MaxPasses && searchFrom >= 0; pass++)
        {
            var start = text.LastIndexOf(opening, searchFrom, StringComparison.Ordinal);
            if (start < 0)
                break;

            // An opening that the pattern does not match, such as an unclosed tag, stays in the
            // text, and the search still moves on to its left.
            text = text[..start] + pattern.Replace(text[start..], evaluate, 1);
            searchFrom = start - 1;
        }

        return text;
    }

    /// <summary>
    /// "[lua(1 + 2)]" loses five characters in front and two behind, and "1 + 2" is run as "return
    /// 1 + 2". A failure is logged and yields empty text, so the rest of the line is still parsed.
    /// </summary>
    private static string RunLuaTag(string tag)
    {
        var code = tag["[lua(".Length..^2].Trim();
        if (!code.StartsWith("return ", StringComparison.Ordinal))
            code = "return " + code;

        try
        {
            return Lua.Run(code, DialogueDebug.LogInfo, allowExceptions: true).AsString;
        }
        catch (Exception)
        {
            DialogueDebug.Warning(string.Format("{0}: Lua failed: '{1}'", DialogueDebug.Prefix, code));
            return "";
        }
    }

    private static string VariableText(string name)
    {
        // "Date" is reserved and hides a stored variable of that name. On the 5th of May the key
        // is "May_date", and 5 is passed to the localized format string.
        if (name == "Date")
        {
            var today = App.Clock.GetLocalNow();
            var month = today.ToString("MMMM", EnglishCulture.Value);
            return string.Format(Localization.Get(month + "_date"), today.Day);
        }

        try
        {
            return DialogueLua.GetVariable(name).AsString;
        }
        catch (Exception)
        {
            DialogueDebug.Warning(string.Format("{0}: Failed to get variable: '{1}'", DialogueDebug.Prefix, name));
            return "";
        }
    }

    /// <summary>
    /// Removes each match and keeps the number of the last: "[pic=2]Hi[pic=5]" gives "Hi" and 5. A
    /// value that does not parse as an integer is taken as a variable name. Without a match, number
    /// keeps the caller's value.
    /// </summary>
    private static string TakePicture(string text, Regex pattern, ref int number)
    {
        var match = pattern.Match(text);
        while (match.Success)
        {
            var value = match.Value[(match.Value.IndexOf('=') + 1)..^1];
            number = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var literal)
                ? literal
                : DialogueLua.GetVariable(value).AsInt;
            text = text.Remove(match.Index, match.Length);
            match = pattern.Match(text);
        }

        return text;
    }

    private static bool TakeFlag(ref string text, string tag)
    {
        if (!text.Contains(tag, StringComparison.Ordinal))
            return false;

        text = text.Replace(tag, "");
        return true;
    }

    private static Emphasis[] Emphasise(ref string text, EmphasisSetting?[]? settings)
    {
        // HasInstance is tested first, as the display settings are read through the manager. In
        // this mode the styling goes into the text itself, so the returned array is empty.
        if (DialogueManager.HasInstance && DialogueManager.DisplaySettings.subtitleSettings.richTextEmphases)
        {
            for (var n = 1; n <= 4; n++)
            {
                var setting = settings is not null && n <= settings.Length ? settings[n - 1] : null;
                if (setting is null)
                    continue;

                var open = (setting.bold ? "<b>" : "") + (setting.italic ? "<i>" : "") + "<color=" + Tools.ToWebColor(setting.color) + ">";
                // Closes in the reverse order of the opening tags, to keep them properly nested.
                var close = "</color>" + (setting.italic ? "</i>" : "") + (setting.bold ? "</b>" : "");
                text = text.Replace($"[em{n}]", open).Replace($"[/em{n}]", close);
            }

            return [];
        }

        Emphasis[] emphases = [];
        foreach (Match match in EmphasisTag().Matches(text))
        {
            // The digit is second from the end in both "[em2]" and "[/em2]". The pattern admits
            // only 1 to 4, so n - 1 cannot be negative and just the upper bound needs a check.
            var n = match.Value[^2] - '0';
            // Replaces the array instead of adding to it: the last tag that has a setting styles
            // the whole line, int.MaxValue standing for "to the end".
            if (settings is not null && n <= settings.Length && settings[n - 1] is { } setting)
                emphases = [new Emphasis(0, int.MaxValue, setting.color, setting.bold, setting.italic, setting.underline)];
        }

        text = EmphasisTag().Replace(text, "");
        return emphases;
    }

    /// <summary>
    /// The match is greedy, so code may itself contain brackets; cutting at the last opening first
    /// keeps two tags on one line from being taken as one.
    /// </summary>
    [GeneratedRegex(@"\[lua\((?!lua).*\)\]")]
    private static partial Regex LuaTag();

    // Unlike the lua tag this stops at the first bracket: a later variable tag must survive the prompt's removal.
    [GeneratedRegex(@"\[var=\?[^\]]*\]")]
    private static partial Regex PromptTag();

    [GeneratedRegex(@"\[var=([^]]*)\]")]
    private static partial Regex VariableTag();

    [GeneratedRegex(@"\[pic=[0-9a-zA-z_]+\]")]
    private static partial Regex PicTag();

    [GeneratedRegex(@"\[pica=[0-9a-zA-z_]+\]")]
    private static partial Regex PicActorTag();

    [GeneratedRegex(@"\[picc=[0-9a-zA-z_]+\]")]
    private static partial Regex PicConversantTag();

    [GeneratedRegex(@"\[position\s+([0-9]+)\]")]
    private static partial Regex PositionTag();

    [GeneratedRegex(@"\[\/?em[1-4]\]")]
    private static partial Regex EmphasisTag();
}
