/*
 * Reads the text notation into notes timed in beats. Parse walks the words with a running time and
 * length, and PitchOf turns each name of a chord into semitones.
 */
using System.Globalization;

namespace AssetBuilder.Sounds;

/// <summary>Notes from a text like "C5:0.5 F#5 - | C4+Eb4+G4:2": pitch, chord or rest, and a length that carries on.</summary>
internal sealed record Score(IReadOnlyList<Score.Note> Notes, double Beats)
{
    private const string Scale = "C D EF G A B";

    /// <summary>A pitch in semitones above A4, with its start and length in beats.</summary>
    public readonly record struct Note(int Pitch, double Start, double Length);

    public static Score Parse(string text, int repeat = 1)
    {
        var words = text.Split([' ', '\n', '|'], StringSplitOptions.RemoveEmptyEntries);
        var notes = new List<Note>();
        // The length carries on through rests and also into the next repeat: "C5 D5:2" played
        // twice holds the first C5 for one beat and the second for two.
        double time = 0, length = 1;
        foreach (var word in Enumerable.Repeat(words, repeat).SelectMany(pass => pass))
        {
            var parts = word.Split(':', 2);
            if (parts is [_, var beats] && !(double.TryParse(beats, CultureInfo.InvariantCulture, out length) && length > 0))
                throw new FormatException($"'{word}' has no length in beats after its colon.");

            if (parts[0] != "-")
                notes.AddRange(parts[0].Split('+').Select(name => new Note(PitchOf(name), time, length)));

            // Rests advance the time too, so a trailing rest counts towards Beats.
            time += length;
        }

        return new Score(notes, time);
    }

    private static int PitchOf(string name)
    {
        if (name is not [>= 'A' and <= 'G' and var letter, .. ("" or "#" or "b") and var sign, >= '0' and <= '9' and var octave])
            throw new FormatException($"'{name}' is not a note such as C4, F#5 or Bb3.");

        var accidental = sign switch { "#" => 1, "b" => -1, _ => 0 };
        // A letter's index in Scale is its semitone above C, the spaces being the black keys. C5
        // gives 12 + 0 - 9 = 3, and Bb3 gives -12 + 11 - 9 - 1 = -11.
        return 12 * (octave - '4') + Scale.IndexOf(letter) - Scale.IndexOf('A') + accidental;
    }
}
