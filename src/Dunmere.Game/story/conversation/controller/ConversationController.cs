/*
 * Drives a conversation as a loop between the model, which supplies states, and the view, which
 * plays them. Open subscribes to the view's two events and enters the first state unless the start
 * is delayed. GotoState hands a state to the view, and the view's events lead through
 * OnFinishedSubtitle or OnSelectedResponse back to GotoState, often inside the same call. A null
 * state, or a finished line with no responses, ends in Close, which acts once per Open.
 */
using Morvane.UserData;
namespace Colloquy;

/// <summary>
/// Moves a conversation from state to state as its view reports lines finished and responses chosen. A response that leads to a
/// priced entry is paid in gold, or leads along the entry's not-enough-gold link.
/// </summary>
public class ConversationController : IConversationController
{
    private ConversationModel? model;
    private ConversationView? view;
    private ConversationState? state;
    private bool alwaysForceResponseMenu;
    private Action? endConversationHandler;

    public virtual string ConversationStartMessageString => "OnConversationStart";

    public virtual string ConversationEndMessageString => "OnConversationEnd";

    public bool IsActive { get; private set; }

    public CharacterInfo? ActorInfo => model?.ActorInfo;

    public CharacterInfo? ConversantInfo => model?.ConversantInfo;

    public ConversationModel? ConversationModel => model;

    public ConversationView? ConversationView => view;

    public ConversationState? State => state;

    public IsDialogueEntryValidDelegate? IsDialogueEntryValid
    {
        get => model?.IsDialogueEntryValid;
        // Without a model the assignment is dropped, so a delegate set before Open is lost.
        set => model?.IsDialogueEntryValid = value;
    }

    /// <summary>
    /// Gates both the write in GotoState and the clearing in Close, so a conversation run beside
    /// the main one can leave the manager's state alone.
    /// </summary>
    protected virtual bool MustSetCurrentStateInManager => true;

    protected bool AlwaysForceResponseMenu => alwaysForceResponseMenu;

    public IConversationController Open(
        ConversationModel model, ConversationView? view, bool alwaysForceResponseMenu, Action? endConversationHandler, bool delayStart)
    {
        this.model = model;
        this.view = view;
        this.endConversationHandler = endConversationHandler;
        IsActive = true;
        this.alwaysForceResponseMenu = alwaysForceResponseMenu;
        model.InformParticipants(ConversationStartMessageString);
        // Subscribed before the first state is entered, because the view can finish a line while
        // it is still being started and that event has to arrive.
        if (view is not null)
        {
            view.FinishedSubtitleHandler += OnFinishedSubtitle;
            view.SelectedResponseHandler += OnSelectedResponse;
        }

        if (!delayStart)
            GotoState(model.FirstState);
        return this;
    }

    public void GotoState(ConversationState? state)
    {
        // Stored before the view is called: a group entry can finish inside that call and re-enter
        // through OnFinishedSubtitle, which reads this field.
        this.state = state;
        LogConversationState(state);
        DialogueManager.LogSomeDebugConversationMessage("ConversationController.GotoState");
        if (state is null)
        {
            Close(false);
            return;
        }

        if (state.IsGroup)
        {
            view?.ShowLastNPCSubtitle();
        }
        else
        {
            // A menu follows only when no character line does. For a single auto response without
            // the forced menu, menuNext goes from true to false and autoNext stays true; with the
            // forced menu both are true.
            var menuNext = state.HasPCResponses && !state.HasNPCResponse;
            var autoNext = state.HasPCAutoResponse;
            if (autoNext)
                menuNext = menuNext && alwaysForceResponseMenu;
            view?.StartSubtitle(state.subtitle, menuNext, autoNext);
        }

        // The view call above may already have ended the conversation; the IsActive test keeps a
        // closed one from being put back into the manager.
        if (MustSetCurrentStateInManager && IsActive && DialogueManager.HasInstance)
            DialogueManager.Instance!.CurrentConversationState = state;
    }

    /// <summary>
    /// Goes through the view, so it has an effect only while a response menu is up; SelectResponse
    /// ignores it otherwise.
    /// </summary>
    public void GotoFirstResponse()
    {
        if (state is { HasPCResponses: true })
            view?.SelectResponse(new SelectedResponseEventArgs(state.pcResponses[0]));
    }

    public void Close(bool silent)
    {
        DialogueManager.LogSomeDebugConversationMessage("ConversationController.Close");
        if (!IsActive)
            return;

        // Cleared first, so a Close reached again from the view, the participants or the callback
        // returns at once.
        IsActive = false;
        DialogueDebug.Info(string.Format("{0}: Ending conversation.", DialogueDebug.Prefix));
        if (view is not null)
        {
            // Unsubscribed before the view closes, so nothing it raises on the way down can move
            // the conversation on.
            view.FinishedSubtitleHandler -= OnFinishedSubtitle;
            view.SelectedResponseHandler -= OnSelectedResponse;
            view.Close();
        }

        model?.InformParticipants(ConversationEndMessageString);
        // Silent skips only the end callback; the participants have been told either way.
        if (!silent)
            DoEndConversationCallback();
        if (MustSetCurrentStateInManager && DialogueManager.HasInstance)
            DialogueManager.Instance!.CurrentConversationState = null;
    }

    public void SetActorPortrait(string actorName, SceneObject? portrait) => model?.SetActorPortrait(actorName, portrait);

    protected virtual void DoEndConversationCallback()
    {
        DialogueManager.LogSomeDebugConversationMessage("ConversationController.DoEndConversationCallback");
        endConversationHandler?.Invoke();
    }

    protected virtual void LogConversationState(ConversationState? state)
    {
        if (DialogueManager.HasInstance)
            DialogueManager.Instance!.FreezeConversationLogger.OnConversationState(state);
    }

    protected virtual void OnFinishedSubtitle(object? sender, EventArgs args)
    {
        if (state is null || model is null)
            return;

        // The order decides: a character line first, then the end when there are no responses,
        // then the auto response, then the menu. A forced menu still gives way to an auto response
        // that leads to a group entry.
        if (state.HasNPCResponse)
        {
            GotoState(model.GetState(state.npcResponses[0].destinationEntry));
        }
        else if (!state.HasPCResponses)
        {
            Close(false);
        }
        else if (state.HasPCAutoResponse && (!alwaysForceResponseMenu || state.pcResponses[0].destinationEntry.isGroup))
        {
            GotoState(model.GetState(state.PCAutoResponse!.destinationEntry));
        }
        else if (view.IsAlive())
        {
            view.StartResponses(state.subtitle, state.pcResponses);
        }
    }

    protected virtual void OnSelectedResponse(object? sender, SelectedResponseEventArgs args)
    {
        var destination = args.DestinationEntry;
        // With 30 gold and a price of 50 nothing is paid and the alternative entry is taken; with
        // exactly 50 the price is paid and 0 remains. Prices below 1, or a missing resources
        // controller, leave the choice free.
        if (destination is { price: >= 1 } && D.I<BaseResourcesController>() is { } resources)
        {
            var gold = resources.GetResourceUserData("gold");
            if (gold is not null && gold.Value < destination.price)
                destination = model?.GetAlternativeState(destination);
            else
                resources.IncreaseResourceValue("gold", -destination.price);
        }

        // A null destination, from the choice itself or from a missing alternative, closes the
        // conversation through GotoState.
        GotoState(destination is null ? null : model?.GetState(destination));
    }
}
