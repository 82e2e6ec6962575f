/*
 * Plays the AudioWWW command against a loopback server and checks when the line is held and when
 * it is let go. The constructor sets up an empty game with a scripted video decoder, an open
 * sequencer, a subject named Bertha and two server replies. Tests step until an answer has arrived
 * or had its effect, and count game seconds after that.
 */
using Colloquy;
using Morvane.Engine.Audio;
using Morvane.Engine.Video;

namespace Dunmere.Game.Tests.Story;

public sealed class AudioWWWTests : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly TestGame game;
    private readonly Sequencer sequencer;
    private readonly SceneObject bertha;

    public AudioWWWTests()
    {
        game = TestGame.Empty(host => host.Services.Set<IVideoDecoder>(new ScriptedVideoDecoder()));
        sequencer = new SceneObject("Dialogue Manager").Add<Sequencer>();
        sequencer.Open();
        bertha = new SceneObject("Bertha");
        // These bytes become a clip one second long, as the first test asserts; the waits of 1.2
        // seconds and of 0.5 plus 1 are measured against that.
        server.On("/hello.ogg", Reply.Bytes(new byte[SoundClip.SampleRate]));
        // Nine mebibytes, which the command must refuse as too large.
        server.On("/huge.ogg", Reply.Bytes(new byte[9 * 1024 * 1024]));
    }

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_downloaded_sound_plays_on_the_subject_and_holds_the_line_while_it_plays()
    {
        Play($"AudioWWW({server.Url}/hello.ogg, Bertha)");
        game.StepUntilAnswered(() => bertha.Get<SoundSource>() is { IsPlaying: true });
        Assert.Equal(1, bertha.Get<SoundSource>()!.Clip!.Length);
        Assert.False(sequencer.AreCurrentEntryCommandsDone);

        game.StepSeconds(1.2);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
    }

    [Fact]
    public void Other_kinds_missing_and_oversized_files_are_skipped_and_the_line_goes_on()
    {
        // The .mp3 is turned down for its kind, with its own message. The missing and the huge
        // file each log a failed retrieval, hence the count of two.
        Play($"AudioWWW({server.Url}/song.mp3, {server.Url}/missing.ogg, {server.Url}/huge.ogg, Bertha)");
        game.StepUntilAnswered(() => sequencer.AreCurrentEntryCommandsDone);

        Assert.Null(bertha.Get<SoundSource>());
        Assert.Single(game.Logged, entry => entry.Message.Contains("Only .ogg files can be played"));
        Assert.Equal(2, game.Logged.Count(entry => entry.Message.Contains("AudioWWW(): Failed to retrieve")));
    }

    [Fact]
    public void With_story_audio_muted_the_sound_is_waited_for_but_not_played()
    {
        DialogueLua.SetVariable("Mute", true);

        Play($"AudioWWW({server.Url}/hello.ogg, Bertha)");
        // Waits for the request to reach the server, since a muted sound leaves no SoundSource to
        // watch.
        game.StepUntilAnswered(() => server.Requests.Count == 1);
        game.StepSeconds(0.5);
        // Half a second in, the silent clip still holds the line for its length.
        Assert.False(sequencer.AreCurrentEntryCommandsDone);
        game.StepSeconds(1);

        Assert.True(sequencer.AreCurrentEntryCommandsDone);
        Assert.Null(bertha.Get<SoundSource>());
    }

    private void Play(string sequence) => sequencer.PlaySequence(sequence, null, null, false, false, "entry");
}
