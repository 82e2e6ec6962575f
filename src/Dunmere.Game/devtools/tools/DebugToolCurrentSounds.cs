/*
 * Tallies the playing sounds in a coroutine and writes the tally to a label. Init takes the
 * playlists and the sound table from the audio manager and starts the coroutine. Each pass clears
 * the shared tally, sends first the tracks and then the sounds through Count, and renders the
 * result as text. Disabling the component stops the coroutine, and enabling it starts a new one
 * once Init has run.
 */
using System.Text;
using Morvane.Engine.UI;
using Morvane.Sound;

namespace Morvane.DebugTools;

/// <summary>Lists the sounds and music tracks playing now, with how many of each, at the end of every frame.</summary>
public sealed class DebugToolCurrentSounds : BaseDebugComponent
{
    [SceneData] private Label? soundsText;

    private IReadOnlyDictionary<string, PlayList> playlistsByName = new Dictionary<string, PlayList>();
    private IReadOnlyDictionary<string, AbstractSound> shortNameToSound = new Dictionary<string, AbstractSound>();
    private OrderedDictionary<string, int> uniqueSoundsCount = [];
    private object updatePeriod = Wait.EndOfFrame;
    private Routine? routine;
    private bool inited;

    public override void Init()
    {
        base.Init();
        var audio = AudioManager.Instance;
        // Without an audio manager the empty dictionaries stay in place, so the loop still runs
        // and finds nothing to count.
        playlistsByName = audio?.MusicController.PlaylistsByName ?? playlistsByName;
        shortNameToSound = audio?.SoundController.GetShortNameToSound() ?? shortNameToSound;
        uniqueSoundsCount = [];
        updatePeriod = Wait.EndOfFrame;
        inited = true;
        if (soundsText is not null)
            routine = StartRoutine(ShowSounds());
    }

    public IEnumerator ShowSounds()
    {
        while (true)
        {
            yield return updatePeriod;
            uniqueSoundsCount.Clear();
            foreach (var track in playlistsByName.Values.SelectMany(playlist => playlist.tracks))
                Count(track);

            foreach (var sound in shortNameToSound.Values)
                Count(sound);

            soundsText!.Text = ConvertSoundsDictionaryToString();
        }
    }

    /// <summary>Each sound as "name = count, ", in the order they were first counted.</summary>
    public string ConvertSoundsDictionaryToString()
    {
        var text = new StringBuilder();
        foreach (var (name, count) in uniqueSoundsCount)
            text.Append(name).Append(" = ").Append(count).Append(", ");

        return text.ToString();
    }

    protected override void OnEnable()
    {
        // A routine that is still running is kept, so that two loops never clear and fill the same
        // tally.
        if (inited && soundsText is not null && routine is not { IsDone: false })
            routine = StartRoutine(ShowSounds());
    }

    protected override void OnDisable()
    {
        routine?.Stop();
        routine = null;
    }

    private void Count(AbstractSound? sound)
    {
        if (!sound.IsAlive())
            return;

        // A group is not counted itself: its inner sounds come back through this method, so nested
        // groups are opened as well.
        if (sound is SoundGroup group)
        {
            group.ForAllInnerSounds(Count);
            return;
        }

        // A name not yet in the tally reads as 0 and is stored as 1; a second playing sound with
        // the same short name makes it 2.
        if (sound.isPlaying)
            uniqueSoundsCount[sound.shortName] = uniqueSoundsCount.GetValueOrDefault(sound.shortName) + 1;
    }
}
