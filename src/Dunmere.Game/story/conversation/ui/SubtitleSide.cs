namespace Colloquy;

/// <summary>Works out on which sides of the window a line's two characters stand.</summary>
public static class SubtitleSide
{
    /// <summary>
    /// A line between two characters uses both sides, the main character on the left; a line with the player uses the left
    /// only, and such an automatic line is rewritten to the left for good.
    /// </summary>
    public static DialoguePos Of(Subtitle? subtitle)
    {
        if (subtitle?.dialogueEntry is not { } entry || entry.customView)
            return default;

        var speaker = subtitle.speakerInfo;
        var listener = subtitle.listenerInfo;
        var sameCharacter = speaker is not null && listener is not null && speaker.id == listener.id;
        if (entry.actorPosition == ActorPosition.Auto)
        {
            if (speaker is { IsNPC: true } && listener is { IsNPC: true })
                return new DialoguePos(true, !sameCharacter, speaker.mainCharacter);

            entry.actorPosition = ActorPosition.Left;
            return new DialoguePos(true, false, true);
        }

        var position = entry.actorPosition;
        var speakerIsNpc = speaker is { IsNPC: true };
        var listenerIsNotPlayer = listener is not { IsPlayer: true };
        var left = (position == ActorPosition.Left && speakerIsNpc) || (position == ActorPosition.Right && listenerIsNotPlayer);
        var right = (position == ActorPosition.Left && listenerIsNotPlayer) || (position == ActorPosition.Right && speakerIsNpc);
        if (sameCharacter && position == ActorPosition.Right)
            left = false;
        if (sameCharacter && position == ActorPosition.Left)
            right = false;

        return new DialoguePos(left, right, speakerIsNpc && position == ActorPosition.Left);
    }

    /// <summary>The character on the left: the speaker when it sits there, else the listener.</summary>
    public static CharacterInfo? LeftCharacter(Subtitle subtitle, DialoguePos pos) =>
        pos.speakerIsLeft ? subtitle.speakerInfo : subtitle.listenerInfo;

    public static CharacterInfo? RightCharacter(Subtitle subtitle, DialoguePos pos) =>
        pos.speakerIsLeft ? subtitle.listenerInfo : subtitle.speakerInfo;
}
