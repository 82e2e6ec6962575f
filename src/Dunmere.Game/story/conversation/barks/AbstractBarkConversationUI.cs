/*
 * Keeps track of which blob belongs to which character and replaces the old one when a new one is
 * asked for. Speech blobs are keyed by the speaker's id and intention blobs by the character's
 * name, so a line, which carries both, can clear both. Subclasses only create the blobs; showing
 * and hiding them is driven from here. An entry may outlive its blob, so lookups check IsAlive
 * before use. The component registers itself on creation and hands itself to the dialogue engine
 * on start.
 */
namespace Colloquy;

/// <summary>
/// The blobs of bark conversations on the estate: one speech blob per speaking character and one intention blob per character
/// that wants something. The scene registers it for the conversation engine, whose bark conversations it shows as their window:
/// the window's own calls do nothing here.
/// </summary>
public abstract class AbstractBarkConversationUI : Component, ISceneComponent, IDialogueUI
{
    [SceneData] protected AbstractBarkBlob? subtitleBlob;
    [SceneData] protected AbstractBarkIntentionBlob? intentionBlob;

    /// <summary>
    /// An entry is overwritten by the next blob of the same speaker and taken out only by
    /// HideSubtitle, so its presence alone does not prove that a blob is showing.
    /// </summary>
    protected readonly Dictionary<int, AbstractBarkBlob> activeBlobsByCharacter = [];
    protected readonly Dictionary<string, AbstractBarkIntentionBlob> activeIntentionBlobsByCharacter = [];

    /// <summary>Blobs offer no choices, so nothing is ever raised.</summary>
    public virtual event EventHandler<SelectedResponseEventArgs>? SelectedResponseHandler
    {
        add { }
        remove { }
    }

    /// <summary>Shows the line over its speaker; <paramref name="onBlobTimeOut"/> follows once the line has been shown long enough.</summary>
    public void ShowSubtitle(Subtitle? subtitle, Action<AbstractBarkBlob>? onBlobTimeOut)
    {
        Sequencer.Trace("AbstractBarkConversationUI.ShowSubtitle");
        // A line without a speaker has nobody to stand over; it is dropped, and its callback is
        // not called.
        if (subtitle?.speakerInfo is not { } speaker)
            return;

        // A speaker who is still talking loses the earlier line to the new one. Both lines are
        // logged as an error by their entry tags.
        if (activeBlobsByCharacter.TryGetValue(speaker.id, out var old) && old.IsAlive())
        {
            DebugConsole.Log("TODO resolve character bark conflict " + old.Subtitle?.entrytag + ", " + subtitle.entrytag, LogLevel.Error);
            old.Hide();
        }

        // The intention gives way to speech. It is not brought back when the line ends; someone
        // must call ShowIntentionBlob again.
        if (IsCharacterIntentionBlobActive(speaker.nameInDatabase))
            activeIntentionBlobsByCharacter[speaker.nameInDatabase].Hide();

        // By now the earlier blobs have been hidden, so a failed creation leaves the character
        // with none.
        if (CreateSubtitleBlob() is not { } blob)
            return;

        activeBlobsByCharacter[speaker.id] = blob;
        blob.Show(subtitle, onBlobTimeOut);
    }

    /// <summary>
    /// The engine's form of the call has no time-out callback, so it shows nothing and only logs an
    /// error. Bark lines must come through the other overload.
    /// </summary>
    public virtual void ShowSubtitle(Subtitle subtitle, bool firstSubtitleInConversation) =>
        DebugConsole.Log("Do not use ShowSubtitle(Subtitle subtitle) for barkConversation", LogLevel.Error);

    public virtual void Open() { }

    public virtual void Close() { }

    public virtual void Hide() { }

    public virtual void ShowResponses(Subtitle? subtitle, Response[] responses, float timeout) { }

    public virtual void HideResponses() { }

    public virtual void ShowQTEIndicator(int index) { }

    public virtual void HideQTEIndicator(int index) { }

    public virtual void ShowAlert(string message, float duration) { }

    public virtual void HideAlert() { }

    public virtual void StopSubtitleTypewriterEffect() { }

    /// <summary>
    /// Goes by the speaker alone: whichever line that character is showing is hidden, even if it is
    /// not the one passed in.
    /// </summary>
    public void HideSubtitle(Subtitle? subtitle)
    {
        Sequencer.Trace("AbstractBarkConversationUI.HideSubtitle");
        if (subtitle?.speakerInfo is not { } speaker || !IsCharacterBlobActive(speaker.id))
            return;

        activeBlobsByCharacter[speaker.id].Hide();
        activeBlobsByCharacter.Remove(speaker.id);
    }

    /// <summary>
    /// This and the template form differ only in the factory they pass on; the checks and the
    /// replacing are shared in ShowIntention.
    /// </summary>
    public void ShowIntentionBlob(string? characterName, string iconName) => ShowIntention(characterName, iconName, CreateIntentionBlob);

    public void ShowIntentionBlobFromTemplate(string? characterName, string iconName) =>
        ShowIntention(characterName, iconName, CreateIntentionBlobFromTemplate);

    /// <summary>
    /// Does nothing for null or for a character without a living blob, so it may be called without
    /// asking first. The entry stays and is overwritten by the next intention.
    /// </summary>
    public void HideIntentionBlob(string? characterName)
    {
        if (characterName is not null && IsCharacterIntentionBlobActive(characterName))
            activeIntentionBlobsByCharacter[characterName].Hide();
    }

    public bool IsCharacterBlobActive(int actorId) =>
        activeBlobsByCharacter.TryGetValue(actorId, out var blob) && blob.IsAlive();

    public bool IsCharacterIntentionBlobActive(string characterName) =>
        activeIntentionBlobsByCharacter.TryGetValue(characterName, out var blob) && blob.IsAlive();

    /// <summary>
    /// May return null when no blob can be made; the callers then stop without storing anything.
    /// </summary>
    protected abstract AbstractBarkBlob? CreateSubtitleBlob();

    protected abstract AbstractBarkIntentionBlob? CreateIntentionBlob();

    protected abstract AbstractBarkIntentionBlob? CreateIntentionBlobFromTemplate();

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent<AbstractBarkConversationUI>(this);

    protected override void OnStart()
    {
        // Without a dialogue engine in the scene this step is skipped, and the component is
        // reachable only through its registration.
        if (DialogueManager.Instance is { } engine)
            engine.DisplaySettings.barkConversationUI = this;
    }

    /// <summary>
    /// The type argument must be the same as in OnCreate, since the registration is made under the
    /// abstract type and not the subclass.
    /// </summary>
    protected override void OnDestroy() => SceneComponentProvider.UnregisterComponent<AbstractBarkConversationUI>(this);

    private void ShowIntention(string? characterName, string iconName, Func<AbstractBarkIntentionBlob?> create)
    {
        if (string.IsNullOrEmpty(characterName))
        {
            DebugConsole.Log("Character name is null or empty", LogLevel.Error, onlyPlatformLog: true);
            return;
        }

        // The old blob goes before the new one is made, which keeps to one intention for each
        // character.
        HideIntentionBlob(characterName);
        if (create() is not { } blob)
            return;

        // Stored before Show, so the blob can already be found by name while it is being set up.
        activeIntentionBlobsByCharacter[characterName] = blob;
        blob.Show(characterName, iconName);
    }
}
