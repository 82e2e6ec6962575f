/*
 * Gathers what is needed to present one line, and settles it at construction: null texts become
 * empty ones, and a prompt for player input is turned into a sequence command. The portrait
 * getters then choose between the character's default picture and the numbers FormattedText.Parse
 * took from the picture tags. The fields stay writable, but the sequence is not rebuilt when
 * formattedText is replaced later.
 */
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>A line as the window shows it: who speaks to whom, the text and the sequence that goes with it.</summary>
public sealed class Subtitle
{
    public CharacterInfo? speakerInfo;
    public CharacterInfo? listenerInfo;
    public FormattedText formattedText;
    public string sequence;
    public string responseMenuSequence;
    public DialogueEntry? dialogueEntry;
    public string entrytag;
    public string debugEntryInfo;
    public ActorPosition actorPosition;

    /// <summary>
    /// Takes the position from the entry, or Left when there is none, and leaves entrytag empty.
    /// </summary>
    public Subtitle(
        CharacterInfo? speakerInfo, CharacterInfo? listenerInfo, FormattedText? formattedText, string? sequence,
        string? responseMenuSequence, DialogueEntry? dialogueEntry, string? conversationName)
        : this(speakerInfo, listenerInfo, formattedText, sequence, responseMenuSequence, dialogueEntry, "", conversationName,
            dialogueEntry?.actorPosition ?? ActorPosition.Left)
    {
    }

    public Subtitle(
        CharacterInfo? speakerInfo, CharacterInfo? listenerInfo, FormattedText? formattedText, string? sequence,
        string? responseMenuSequence, DialogueEntry? dialogueEntry, string? entrytag, string? conversationName,
        ActorPosition actorPosition)
    {
        this.speakerInfo = speakerInfo;
        this.listenerInfo = listenerInfo;
        this.formattedText = formattedText ?? FormattedText.empty;
        this.responseMenuSequence = responseMenuSequence ?? "";
        this.dialogueEntry = dialogueEntry;
        this.entrytag = entrytag ?? "";
        this.actorPosition = actorPosition;
        var title = dialogueEntry?.Title;
        // Gives "Intro|Greeting|12", or "Intro|12" for an entry without a title; with no entry the
        // part after the last bar is empty.
        debugEntryInfo = conversationName + "|" + (string.IsNullOrEmpty(title) ? "" : title + "|") + dialogueEntry?.id;
        sequence ??= "";
        if (this.formattedText.hasVariableInputPrompt)
        {
            // Appended so that existing commands are kept: "Fade()" with the prompt "Name" becomes
            // "Fade(); TextInput(Text Field UI,Name,Name)". An empty sequence gets no leading
            // separator.
            sequence = string.Format(
                "{0}{1}TextInput(Text Field UI,{2},{2})", sequence, sequence.Length > 0 ? "; " : "",
                this.formattedText.variableInputPrompt);
        }

        this.sequence = sequence;
    }

    /// <summary>
    /// False for a missing listener and for a line without text, as is IsTalkingWithPlayer.
    /// </summary>
    public bool IsTalkingWithNPC => listenerInfo is { IsNPC: true } && formattedText.text.Length > 0;

    public bool IsTalkingWithPlayer => listenerInfo is { IsPlayer: true } && formattedText.text.Length > 0;

    /// <summary>
    /// pic wins over picActor, and the default portrait is used only when neither is set. An
    /// override that yields null is returned as null, with no fall back to the default.
    /// </summary>
    public SceneObject? GetSpeakerPortrait() =>
        formattedText.pic != FormattedText.NoPicOverride ? speakerInfo?.GetPicOverride(formattedText.pic)
        : formattedText.picActor != FormattedText.NoPicOverride ? speakerInfo?.GetPicOverride(formattedText.picActor)
        : speakerInfo?.portrait;

    public SceneObject? GetListenerPortrait() =>
        formattedText.picConversant != FormattedText.NoPicOverride ? listenerInfo?.GetPicOverride(formattedText.picConversant)
        : listenerInfo?.portrait;

    public SceneObject? GetPortrait(bool speaker) => speaker ? GetSpeakerPortrait() : GetListenerPortrait();

    /// <summary>
    /// Before the default sprite there is one more step than in GetSpeakerPortrait: when only
    /// picConversant is set, the listener's picture is returned.
    /// </summary>
    public Sprite? GetSpeakerPortraitSprite() =>
        formattedText.pic != FormattedText.NoPicOverride ? speakerInfo?.GetPicOverrideSprite(formattedText.pic)
        : formattedText.picActor != FormattedText.NoPicOverride ? speakerInfo?.GetPicOverrideSprite(formattedText.picActor)
        : formattedText.picConversant != FormattedText.NoPicOverride
            ? listenerInfo?.GetPicOverrideSprite(formattedText.picConversant)
        : speakerInfo?.sprite;

    public Sprite? GetListenerPortraitSprite() =>
        formattedText.picConversant != FormattedText.NoPicOverride
            ? listenerInfo?.GetPicOverrideSprite(formattedText.picConversant)
            : listenerInfo?.sprite;
}
