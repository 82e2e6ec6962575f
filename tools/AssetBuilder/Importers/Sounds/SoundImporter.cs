/*
 * Checks a recipe, parses the notes of its voices and has Synthesiser render them into a clip.
 */
namespace AssetBuilder.Sounds;

/// <summary>Synthesises a sound or a tune from its recipe.</summary>
internal sealed class SoundImporter : IImporter
{
    public string Suffix => ".sound.yaml";

    public Node Import(SourceFile file)
    {
        var recipe = file.Yaml.Read<SoundRecipe>();
        if (recipe is not { Tempo: > 0, Peak: > 0 and <= 1, Voices.Length: > 0 })
            throw file.Yaml.Error("A sound needs a voice, a tempo above 0 and a peak between 0 and 1.");

        // The check above has made sure that there are voices; their nodes are in the same order
        // as the array, so an error can point at its voice.
        var voiceNodes = file.Yaml.AsMap()["voices"]!.AsList();
        var scores = recipe.Voices.Select((voice, index) => ReadScore(voice, voiceNodes[index])).ToArray();
        return Node.From(Synthesiser.Render(recipe, scores), file.Start);
    }

    /// <summary>
    /// Also serves the sound of a video. Bad notation is reported at the voice's place in the
    /// source, as is a voice without notes or gain.
    /// </summary>
    internal static Score ReadScore(VoiceRecipe voice, Node place)
    {
        try
        {
            var score = Score.Parse(voice.Notes, voice.Repeat);
            return score.Notes.Count > 0 && voice.Gain > 0 ? score : throw place.Error("The voice is silent.");
        }
        catch (FormatException error)
        {
            throw place.Error(error.Message);
        }
    }
}
