/*
 * Plays downloaded sounds strictly in turn: OnStartRoutine splits the arguments into addresses and
 * a subject, fetches one address, decodes it on a worker, and waits for Play to finish before it
 * fetches the next. An address that cannot be fetched or decoded is logged and skipped, so the
 * others are still heard. The command stops itself after the last one, and OnDestroy silences the
 * source if the command goes while still playing.
 */
using Morvane.Engine.Audio;
using Morvane.Engine.Video;
using Morvane.Net;

namespace Colloquy.SequencerCommands;

/// <summary>
/// "AudioWWW(address, more addresses..., subject)": downloads ".ogg" sounds and plays them on the subject one after another. Only
/// the developer tools reach it; content never names an address, which would open a connection.
/// </summary>
public sealed class SequencerCommandAudioWWW : SequencerCommand
{
    /// <summary>Larger downloads are refused: several minutes of sound.</summary>
    private const int LargestDownloadBytes = 8 * 1024 * 1024;

    /// <summary>
    /// Null until Play has a subject to sound on, and still null after a muted run, so OnDestroy
    /// has to test it.
    /// </summary>
    private SoundSource? source;

    protected override IEnumerator OnStartRoutine()
    {
        var addresses = Addresses();
        if (addresses.Count == 0)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequencer: AudioWWW(): No URLs specified.");
            Stop();
            yield break;
        }

        var subject = GetSubject(addresses.Count < (Parameters?.Length ?? 0) ? GetParameter(Parameters!.Length - 1) : "");
        foreach (var address in addresses)
        {
            if (!address.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
            {
                DialogueDebug.Warning($"{DialogueDebug.Prefix}: AudioWWW(): Only .ogg files can be played, not {address}");
                continue;
            }

            DialogueDebug.Info($"{DialogueDebug.Prefix}: AudioWWW(): Retrieving {address}");
            using var body = new BoundedDownload(LargestDownloadBytes);
            using var download = new HttpTransfer(address) { BodyHandler = body }.Send();
            yield return download;
            // A failed or cut-off download, or a missing decoder, becomes a finished task holding
            // null, so one check below covers every failure.
            var decoding = download.Error is null && body.IsComplete && App.FindService<IVideoDecoder>() is { } decoder
                ? Workers.Run(() => decoder.DecodeSound(body.Bytes, ".ogg"))
                : Task.FromResult<SoundClip?>(null);
            yield return decoding;
            // Success is tested first because reading Result of a faulted task would throw here.
            if (!decoding.IsCompletedSuccessfully || decoding.Result is not { } clip)
            {
                DialogueDebug.Warning($"{DialogueDebug.Prefix}: AudioWWW(): Failed to retrieve {address}");
                continue;
            }

            yield return Play(clip, subject);
        }

        Stop();
    }

    protected override void OnDestroy()
    {
        if (IsPlaying && source.IsAlive())
            source.Stop();
    }

    private IEnumerator Play(SoundClip clip, Transform? subject)
    {
        if (IsAudioMuted() || subject is null)
        {
            // Nothing is heard, but the clip's length is still waited out, so the sequence keeps
            // its timing.
            yield return Wait.RealSeconds(clip.Length);
            yield break;
        }

        source = subject.SceneObject.GetOrAdd<SoundSource>();
        source.Clip = clip;
        source.Play();
        yield return null;
        while (source.IsAlive() && source.IsPlaying)
            yield return null;
    }

    // Every argument but a last one that is no address.
    private List<string> Addresses()
    {
        var arguments = Parameters ?? [];
        // With two addresses and "Hero" the count is 2, leaving "Hero" as the subject; a lone
        // "Hero" gives 0, and the command ends with a warning.
        var count = arguments.Length > 0 && !arguments[^1].Contains("://", StringComparison.Ordinal) ? arguments.Length - 1 : arguments.Length;
        return [.. arguments.Take(count).Where(address => address.Length > 0)];
    }
}
