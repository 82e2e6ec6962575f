using Morvane.EntityModel;
using Morvane.Event;
using Morvane.UserData;

namespace DeepLinks;

/// <summary>What a link does, built from the server's answer for it: started once, and finished once, well or not.</summary>
public abstract class AbstractDeepLinkAction(JSONNode? data, string id)
{
    private Action? cbs;

    /// <summary>Raised last when the action finishes, with whether it succeeded.</summary>
    public event Action<AbstractDeepLinkAction, bool>? ActionCompleted;

    /// <summary>Started; never cleared.</summary>
    public bool IsExecuting { get; private set; }

    public bool IsFinished { get; set; }

    public string Id { get; set; } = id;

    public bool IsExecutedSuccessfully { get; set; }

    protected static AbstractGEManager? GEM => D.I<AbstractGEManager>();

    protected static AbstractGEUserDataManager? UserDataManager => GEM?.getUserDataManager();

    protected static GameEventManager? EventManager => D.I<GameEventManager>();

    /// <summary>Set by a parse that read the action's own fields.</summary>
    protected bool inited { get; set; }

    protected JSONNode? data { get; } = data;

    /// <summary>The callback is kept even when the start is refused.</summary>
    public bool TryStartAction(Action? callback)
    {
        cbs = callback;
        if (IsExecuting)
        {
            DebugConsole.Log("Action is already started", LogLevel.Warning);
            return false;
        }

        if (data is null || !ParseJson(data))
        {
            DebugConsole.Log("Coudn't parse data", LogLevel.Error);
            return false;
        }

        IsExecuting = true;
        DeepLinkEvents.Send(DeepLinkEvents.ActionStarted, this);
        Execute();
        return true;
    }

    /// <summary>
    /// For a subclass's constructor: an answer that cannot be read makes an action that is finished, and failed, from the
    /// start, so that it is never offered and never stands in front of later links.
    /// </summary>
    protected void ParseOnCreation()
    {
        if (data is not null && ParseJson(data))
            return;

        IsFinished = true;
        IsExecutedSuccessfully = false;
    }

    /// <summary>Reads the action's own fields from the answer; false when they are not there.</summary>
    protected abstract bool ParseJson(JSONNode answer);

    /// <summary>Does the action's work, and ends with <see cref="FinishAction"/>.</summary>
    protected abstract void Execute();

    /// <summary>The first result stands.</summary>
    protected void FinishAction(bool success)
    {
        if (IsFinished)
            return;

        IsFinished = true;
        DeepLinkEvents.Send(DeepLinkEvents.ActionEnded, this, ("actionResult", success));
        IsExecutedSuccessfully = success;
        cbs?.Invoke();
        ActionCompleted?.Invoke(this, success);
    }
}
