/*
 * Runs barks as routines: each announces its line, hands it to the speaker's bark interface, then
 * waits in PlayAndWait until sequence and interface are both done. The overload that takes a title
 * first builds a ConversationModel and lets the BarkHistory choose among the first state's
 * responses; the two that take a Subtitle start from a ready line. A missing interface does not
 * stop a bark, as the broadcasts and the sequence still go ahead. LastSequencer is shared by all
 * barks, so a caller has to read it as soon as its own routine ends, as BarkStarter does.
 */
namespace Colloquy;

/// <summary>The routines that bark: one line of a bark conversation, or a line already prepared, over the speaker.</summary>
public static class BarkController
{
    /// <summary>The sequencer of the most recent bark line; null when that line had no sequence.</summary>
    public static Sequencer? LastSequencer { get; private set; }

    /// <summary>Barks one line of a conversation, picked by the history; "OnBarkEnd" follows however the routine ends.</summary>
    public static IEnumerator Bark(
        string? conversationTitle, Transform? speaker, Transform? listener, BarkHistory? barkHistory,
        DialogueDatabase? database = null, bool stopAtFirstValid = false)
    {
        if (string.IsNullOrEmpty(conversationTitle))
        {
            Warn("{0}: Bark (speaker={1}, listener={2}): conversation title is blank", speaker, listener, conversationTitle);
            yield break;
        }

        if (speaker is null)
        {
            Warn("{0}: Bark (speaker={1}, listener={2}): '{3}' speaker is null", speaker, listener, conversationTitle);
            yield break;
        }

        var barkUI = FindBarkUI(speaker);
        if (barkUI is null)
            Warn("{0}: Bark (speaker={1}, listener={2}): '{3}' speaker has no bark UI", speaker, listener, conversationTitle);

        // GetNextIndex moves the index inside the history it is called on, so a sequential bark
        // advances only if the caller passes the same object each time. The fallback made here
        // lasts for one bark.
        var history = barkHistory ?? new BarkHistory(BarkOrder.Random);
        // The FirstValid order can only switch the flag on; a true passed by the caller stands
        // whatever the order.
        stopAtFirstValid |= history.order == BarkOrder.FirstValid;
        var model = new ConversationModel(
            database ?? DialogueDatabaseController.MasterDatabase, conversationTitle, speaker, listener,
            DialogueManager.HasInstance && DialogueManager.AllowLuaExceptions, DialogueManager.IsDialogueEntryValid, -1,
            stopAtFirstValid);
        if (model.FirstState is not { } first)
        {
            Warn("{0}: Bark (speaker={1}, listener={2}): '{3}' has no START entry", speaker, listener, conversationTitle);
            yield break;
        }

        if (!first.HasAnyResponses)
        {
            Warn("{0}: Bark (speaker={1}, listener={2}): '{3}' has no valid bark at this time", speaker, listener, conversationTitle);
            yield break;
        }

        // The checks above leave without any broadcast. From here on the finally block pairs this
        // start with an "OnBarkEnd", on the early exits below too.
        InformParticipants("OnBarkStart", speaker, listener);
        try
        {
            // NPC responses come first, and the player's are used only when there are none. The
            // history wraps its index by the number of candidates at this moment: in sequential
            // order a stored index of 2 with three candidates picks 2 and stores 0, but with two
            // candidates it picks 0 and stores 1.
            var candidates = first.HasNPCResponse ? first.npcResponses : first.pcResponses;
            var entry = candidates[history.GetNextIndex(candidates.Length)].destinationEntry;
            if (entry is null)
            {
                Warn("{0}: Bark (speaker={1}, listener={2}): '{3}' bark entry is null", speaker, listener, conversationTitle);
                yield break;
            }

            if (model.GetState(entry)?.subtitle is not { } subtitle)
            {
                Warn("{0}: Bark (speaker={1}, listener={2}): '{3}' can't find a valid dialogue entry", speaker, listener, conversationTitle);
                yield break;
            }

            // For an NPC response the two infos are exchanged before anyone sees the subtitle,
            // because the listeners of "OnBarkLine" and the bark interface take the speaker from
            // it; UIBarkUI, for one, shows speakerInfo's name.
            if (first.HasNPCResponse)
                (subtitle.speakerInfo, subtitle.listenerInfo) = (subtitle.listenerInfo, subtitle.speakerInfo);

            DialogueDebug.Info(string.Format(
                "{0}: Bark (speaker={1}, listener={2}): '{3}'", DialogueDebug.Prefix, speaker.Name, listener?.Name, subtitle.formattedText.text));
            InformParticipantsLine("OnBarkLine", speaker, subtitle);
            ShowLine(speaker, listener, barkUI, subtitle);
            // The script runs once the line has been handed over and before its sequence starts,
            // even when no interface could show the line.
            if (entry.userScript is { Length: > 0 } script)
                Lua.Run(script, DialogueDebug.LogInfo, false);

            yield return PlayAndWait(subtitle, speaker, listener, barkUI, skipSequence: false);
        }
        finally
        {
            InformParticipants("OnBarkEnd", speaker, listener);
        }
    }

    /// <summary>Barks a prepared line with a given interface; its script does not run, and no start or end is announced.</summary>
    public static IEnumerator Bark(Subtitle? subtitle, Transform? speaker, Transform? listener, IBarkUI? barkUI)
    {
        // A line without speaker info ends the routine silently, before any broadcast, and
        // LastSequencer keeps its earlier value.
        if (subtitle?.speakerInfo is null)
            yield break;

        if (barkUI is null)
            Warn("{0}: Bark (speaker={1}, listener={2}): '{3}' speaker has no bark UI", speaker, listener, subtitle.formattedText.text);

        InformParticipantsLine("OnBarkLine", speaker, subtitle);
        ShowLine(speaker, listener, barkUI, subtitle);
        yield return PlayAndWait(subtitle, speaker, listener, barkUI, skipSequence: false);
    }

    /// <summary>Barks a prepared line over its own speaker, with that speaker's interface.</summary>
    public static IEnumerator Bark(Subtitle? subtitle, bool skipSequence)
    {
        if (subtitle?.speakerInfo is null)
            yield break;

        var speaker = subtitle.speakerInfo.transform;
        var listener = subtitle.listenerInfo?.transform;
        // The info may carry no transform. The bark then goes on without an interface, and its
        // sequence gets a null speaker.
        var barkUI = speaker is null ? null : FindBarkUI(speaker);
        if (barkUI is null)
            Warn("{0}: Bark (speaker={1}, listener={2}): '{3}' speaker has no bark UI", speaker, listener, subtitle.formattedText.text);

        InformParticipantsLine("OnBarkLine", speaker, subtitle);
        ShowLine(speaker, listener, barkUI, subtitle);
        yield return PlayAndWait(subtitle, speaker, listener, barkUI, skipSequence);
    }

    /// <summary>Tells the speaker's object and children, then the listener's, with the speaker as the argument.</summary>
    public static void InformParticipants(string message, Transform? speaker, Transform? listener)
    {
        if (speaker.IsAlive())
            speaker.SceneObject.Broadcast(message, speaker);
        // Without the comparison, a character that is its own listener would get the message
        // twice.
        if (listener.IsAlive() && listener != speaker)
            listener.SceneObject.Broadcast(message, speaker);
    }

    /// <summary>Tells the conversation engine's object and children, then the speaker's, with the line as the argument.</summary>
    public static void InformParticipantsLine(string message, Transform? speaker, Subtitle subtitle)
    {
        if (DialogueManager.Instance is { } engine)
            engine.SceneObject.Broadcast(message, subtitle);
        if (speaker.IsAlive())
            speaker.SceneObject.Broadcast(message, subtitle);
    }

    public static IBarkUI? FindBarkUI(Transform speaker) => speaker.FindInChildren<IBarkUI>();

    private static void ShowLine(Transform? speaker, Transform? listener, IBarkUI? barkUI, Subtitle subtitle)
    {
        // The pattern catches null as well as a disabled interface. Such a line is only logged,
        // and the bark then lasts as long as its sequence.
        if (barkUI is not { IsActiveAndEnabled: true })
            Warn("{0}: Bark (speaker={1}, listener={2}): '{3}' bark UI is null or disabled", speaker, listener, subtitle.formattedText.text);
        else
            barkUI.Bark(subtitle);
    }

    /// <summary>
    /// Formats may leave out {3}, since string.Format ignores surplus arguments.
    /// </summary>
    private static void Warn(string format, Transform? speaker, Transform? listener, string? titleOrLine) =>
        DialogueDebug.Warning(string.Format(format, DialogueDebug.Prefix, speaker?.Name, listener?.Name, titleOrLine));

    // A bark's sequence tells nobody, and its sequencer stays until the line is over.
    private static IEnumerator PlayAndWait(
        Subtitle subtitle, Transform? speaker, Transform? listener, IBarkUI? barkUI, bool skipSequence)
    {
        Sequencer? sequencer = null;
        // With the sequence skipped or empty, or with no engine to play it, the sequencer stays
        // null and the interface alone decides how long the bark lasts.
        if (!skipSequence && subtitle.sequence.Length > 0 && DialogueManager.Instance is { } engine)
        {
            sequencer = engine.PlaySequence(subtitle.sequence, speaker, listener, false, false);
            sequencer.entrytag = subtitle.entrytag;
        }

        // Set before the wait, so that the sequencer can be reached while the line plays, and set
        // even to null, so that an earlier bark's sequencer is not taken for this one's.
        LastSequencer = sequencer;
        // The slower of the two decides: a sequence of two seconds under a UIBarkUI line of four
        // holds the bark for about four. With neither, the loop is not entered and the bark ends
        // at once.
        while ((sequencer.IsAlive() && !sequencer.AreCurrentEntryCommandsDone) || barkUI is { IsPlaying: true })
            yield return null;

        // The loop also ends when the sequencer is no longer alive, so this is checked again
        // before destroying it.
        if (sequencer.IsAlive())
            sequencer.Destroy();
    }
}
