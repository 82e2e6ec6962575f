/*
 * Runs bark conversations as routines of the engine. Start checks its input and hands over to
 * Starting, which spreads the set-up over several frames and then puts the new controller in the
 * running list. The controller reports its end through OnEndBarkConversation, which takes it out
 * again and tells the game. A title is therefore first in the table of starting routines and later
 * in the list, and IsRunning has to look in both.
 */
using System.Collections;
using Morvane.Event;

namespace Colloquy;

/// <summary>
/// The bark conversations that the conversation engine runs beside its main conversation: those still starting, under their
/// titles, and those running, in the order they started.
/// </summary>
internal sealed class BarkConversations(ColloquyController engine)
{
    /// <summary>
    /// A controller takes itself out through OnEndBarkConversation, possibly while a loop here is
    /// calling it, so loops that go on after such a call run from the end.
    /// </summary>
    private readonly List<IBarkConversationController> barkConversationControllers = [];
    private readonly Dictionary<string, Routine> barkConversationStartRoutines = [];

    public IReadOnlyList<IBarkConversationController> Running => barkConversationControllers;

    /// <summary>Whether a bark conversation of this title is starting or running.</summary>
    public bool IsRunning(string title)
    {
        if (barkConversationStartRoutines.ContainsKey(title))
            return true;

        foreach (var controller in barkConversationControllers)
        {
            if (controller.ConversationModel?.ConversationTitle == title)
                return true;
        }

        return false;
    }

    public void Start(string? title, string? actorName, string[]? additionalActorsNames, int initialDialogueEntryID, bool startedByUser)
    {
        if (string.IsNullOrEmpty(title))
        {
            DebugConsole.Log("BarkConversation title is null or empty", LogLevel.Error, onlyPlatformLog: true);
            return;
        }

        if (string.IsNullOrEmpty(actorName))
        {
            DebugConsole.Log("BarkConversation actor is null or empty, " + title, LogLevel.Error, onlyPlatformLog: true);
            return;
        }

        if (barkConversationStartRoutines.ContainsKey(title))
        {
            DebugConsole.Log("BarkConversation is already starting: " + title, LogLevel.Error, onlyPlatformLog: true);
            return;
        }

        // The routine may end within its first step; its registration must not outlive it.
        var routine = engine.StartRoutine(Starting(title, actorName, additionalActorsNames ?? [], initialDialogueEntryID, startedByUser));
        // A missing bark UI is such a case: Starting ends before its first wait and has nothing to
        // remove yet, so a title added now would stay and block later starts.
        if (!routine.IsDone)
            barkConversationStartRoutines[title] = routine;
    }

    /// <summary>True when no running bark of the character holds on to its line.</summary>
    public bool TryInterrupt(string characterName)
    {
        foreach (var controller in barkConversationControllers)
        {
            // Only the first bark with the character as actor or conversant is asked; additional
            // actors are not looked at. Returning at once also keeps the loop from going on over a
            // list that the call has changed.
            if (controller.ActorInfo?.nameInDatabase == characterName || controller.ConversantInfo?.nameInDatabase == characterName)
                return controller.TryInterrupt();
        }

        return true;
    }

    public void PauseAll()
    {
        // Backwards, so that a bark that ends during the call does not shift those still to be
        // visited.
        for (var i = barkConversationControllers.Count - 1; i >= 0; i--)
            barkConversationControllers[i].PauseBarkConversation();
    }

    public void ResumeAll()
    {
        for (var i = barkConversationControllers.Count - 1; i >= 0; i--)
            barkConversationControllers[i].ResumeBarkConversation();
    }

    public void StopAll()
    {
        // A stopped routine lets go of its title as it ends.
        foreach (var routine in new List<Routine>(barkConversationStartRoutines.Values))
            engine.StopRoutine(routine);
        // Starting barks are dealt with before the running ones, so that none of them can join the
        // list after it has been emptied.
        barkConversationStartRoutines.Clear();

        // Each one leaves the list as it closes.
        for (var i = barkConversationControllers.Count - 1; i >= 0; i--)
        {
            // Closing one bark may take others with it. With three, if closing index 2 also
            // removes index 1, the count is 1, so index 1 is skipped and index 0 still gets
            // closed.
            if (i < barkConversationControllers.Count)
                barkConversationControllers[i].CloseAndResetCharacters();
        }
    }

    public void OnEndBarkConversation(IBarkConversationController barkController)
    {
        // Removed first, so that the event handlers and the alert check below already find the
        // bark gone.
        barkConversationControllers.Remove(barkController);
        if (D.I<IConversationActorManager>() is { } actors)
        {
            if (!string.IsNullOrEmpty(barkController.ActorName))
                actors.OnEndBarkConversation(barkController.ActorName);
            for (var i = barkController.AdditionalActorsNames.Length - 1; i >= 0; i--)
                actors.OnEndBarkConversation(barkController.AdditionalActorsNames[i]);
        }

        var args = new GameEventsArgs(engine);
        args.SetArg("Conversation", "Start");
        // The name is that of the main conversation, if one is active, not that of the bark that
        // ended.
        if (engine.IsConversationActive)
            args.SetArg("ConversationName", engine.LastConversationStarted);
        D.I<GameEventManager>()?.Notify("BarkConversation.End", args, false);
        engine.CheckAlerts();
    }

    private IEnumerator Starting(string title, string actorName, string[] additionalActorsNames, int initialDialogueEntryID, bool startedByUser)
    {
        try
        {
            var settings = engine.DisplaySettings;
            if (!settings.barkConversationUI.IsAlive())
            {
                DialogueDebug.Error(string.Format(
                    "{0}: No barkConversationUI is assigned. Can't start bark '{1}'.", DialogueDebug.Prefix, title));
                yield break;
            }

            engine.CheckDebugLevel();
            // The characters are marked busy before the first wait, so they are already taken
            // while the set-up is still under way.
            if (S.DI<IIdleManager>() is { } idle)
            {
                idle.MarkBusy(actorName, startedByUser);
                for (var i = additionalActorsNames.Length - 1; i >= 0; i--)
                    idle.MarkBusy(additionalActorsNames[i], startedByUser);
            }

            yield return null;
            var model = new ConversationModel(
                DialogueDatabaseController.MasterDatabase, title, null, null, engine.AllowLuaExceptions, engine.IsDialogueEntryValid,
                initialDialogueEntryID);
            if (!model.HasValidEntry)
            {
                DebugConsole.Log("Idle : " + title + " has no valid entry.", LogLevel.Error, onlyPlatformLog: true);
                yield break;
            }

            yield return null;
            var barkUI = settings.barkConversationUI;
            // Checked again because the UI may have been destroyed during the two waits.
            if (!barkUI.IsAlive() || engine.CreateBarkConversationView() is not { } view)
            {
                DialogueDebug.Error(string.Format("{0}: No bark conversation view could be made for '{1}'.", DialogueDebug.Prefix, title));
                yield break;
            }

            view.Initialize(barkUI, barkUI, engine.GetNewSequencer(), settings, null);
            var controller = engine.CreateBarkConversationController(
                model, view, settings.inputSettings.alwaysForceResponseMenu, OnEndBarkConversation, actorName, additionalActorsNames,
                startedByUser);
            // A controller that is no longer active may already have reported its end; once
            // listed, nothing would take it out.
            if (controller.IsActive)
                barkConversationControllers.Add(controller);
        }
        finally
        {
            // Runs on each way out, early exits and exceptions included, so a failed start leaves
            // its title free for another try.
            barkConversationStartRoutines.Remove(title);
        }
    }
}
