/*
 * Turns a sequence text into a list of SequencerCommandInfo by splitting it with regular
 * expressions. Parse cuts the text at semicolons, ParseCommand cuts each piece into tokens for
 * name, arguments and marker values, and ReadMarkers hands the later tokens to the markers found
 * in the piece. Malformed input is logged: a piece with too many words before its arguments is
 * dropped, while one with bad markers is kept with the defaults of the fields that could not be
 * filled.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Colloquy;

/// <summary>Reads sequence texts: commands separated by ";", each "name(args)@time-or-message#entries->Message(end)".</summary>
/// <remarks>Sequences come from content, downloaded days and the developer tools, so nothing here throws.</remarks>
public static partial class SequencerCommandParser
{
    /// <summary>
    /// These three must match the separators in TokenSeparator: the markers are looked up in the
    /// piece, but their values come from the split.
    /// </summary>
    private const string AtMarker = "@";
    private const string EntriesMarker = "#";
    private const string EndMessageMarker = "->Message(";

    /// <summary>The commands of a sequence, in order.</summary>
    public static List<SequencerCommandInfo> Parse(string? sequence)
    {
        var commands = new List<SequencerCommandInfo>();
        if (sequence is null)
            return commands;

        foreach (var piece in CommandSeparator().Split(sequence))
        {
            if (ParseCommand(piece, sequence) is { } command)
                commands.Add(command);
        }

        return commands;
    }

    private static SequencerCommandInfo? ParseCommand(string piece, string sequence)
    {
        var tokens = TokenSeparator().Split(piece);
        // An empty piece, as after a trailing ";", has no words and still yields a command, with
        // an empty name.
        var words = tokens[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length > 2)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequence syntax error: {piece}");
            return null;
        }

        var command = new SequencerCommandInfo
        {
            commandName = words.Length == 0 ? "" : words[^1].Trim(),
            required = words.Length > 0 && string.Equals(words[0], "required", StringComparison.OrdinalIgnoreCase),
        };

        // "Fade()" gets one empty argument, not an empty array, since splitting "" yields one
        // item.
        if (tokens.Length >= 2)
            command.args = ArgumentSeparator().Split(tokens[1]).Select(argument => argument.Trim()).ToArray();

        ReadMarkers(command, piece, tokens, sequence);
        return command;
    }

    // Values go to the markers in the order "@", "#", "->Message(", whatever order they were written in.
    private static void ReadMarkers(SequencerCommandInfo command, string piece, string[] tokens, string sequence)
    {
        var hasAt = piece.Contains(AtMarker, StringComparison.Ordinal);
        var hasEntries = piece.Contains(EntriesMarker, StringComparison.Ordinal);
        var hasEndMessage = piece.Contains(EndMessageMarker, StringComparison.Ordinal);
        bool atTaken = false, entriesTaken = false, endMessageTaken = false;

        // Skips the name, the arguments and the empty token between ")" and the first marker.
        foreach (var token in tokens.Skip(3))
        {
            var value = token.Trim();
            // The closing parenthesis of the end message leaves an empty last token.
            if (value.Length == 0)
                continue;

            if (hasAt && !atTaken)
            {
                atTaken = true;
                SetStart(command, value);
            }
            else if (hasEntries && !entriesTaken)
            {
                entriesTaken = true;
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var entries))
                    command.durationEntries = entries;
                else
                    DebugConsole.Log("Bad duration " + sequence, LogLevel.Error, onlyPlatformLog: true);
            }
            else if (hasEndMessage && !endMessageTaken)
            {
                endMessageTaken = true;
                command.endMessage = value;
            }
        }

        if ((hasAt && !atTaken) || (hasEntries && !entriesTaken) || (hasEndMessage && !endMessageTaken))
        {
            var error = "Bad sequence"
                + (hasAt && !atTaken ? "(bad @)" : "")
                + (hasEntries && !entriesTaken ? "(bad #)" : "")
                + (hasEndMessage && !endMessageTaken ? "(bad ->Message)" : "")
                + ": " + piece;
            DebugConsole.Log(error, LogLevel.Error, onlyPlatformLog: true);
        }
    }

    private static void SetStart(SequencerCommandInfo command, string value)
    {
        if (StringTools.FloatTryParse(value, out var seconds))
        {
            command.time = seconds;
        }
        else
        {
            // A value such as "opened" is a message to wait for; the infinite time keeps the start
            // from coming due by the clock.
            command.message = value;
            command.time = float.PositiveInfinity;
        }
    }

    [GeneratedRegex(@"\s*;\s*")]
    private static partial Regex CommandSeparator();

    /// <summary>
    /// "-&gt;Message(" is matched as one separator, so its word Message doesn't end up among the
    /// values.
    /// </summary>
    [GeneratedRegex(@"->Message\(|\s*\(|\)|@|#")]
    private static partial Regex TokenSeparator();

    [GeneratedRegex(@"\s*,\s*")]
    private static partial Regex ArgumentSeparator();
}
