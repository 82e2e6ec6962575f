using System.Collections;
using Colloquy;
using Morvane.Event;
using Morvane.UserData;

namespace FocusGroups;

/// <summary>Holds the player in their quests group once the story has moved on: a quest paid for or finished locks it.</summary>
public sealed class FocusGroupChangeDisabler : Component, IGameEventObserver
{
    private const string QuestStateEvent = "QuestStateEvent";

    public void OnNext(string eventId, GameEventsArgs? args)
    {
        if (args?.GetArg("questState") is not QuestState state
            || state is not (QuestState.BuildingInProcess or QuestState.Success or QuestState.ReadyToBeAbandoned
                or QuestState.Abandoned))
            return;

        if (D.I<IUserProfileController>()?.UserProfile is not { ModelLoaded: true, QuestFocusGroupChangeAllowed: true } profile)
            return;

        profile.QuestFocusGroupChangeAllowed = false;
        profile.SaveUserProfile();
    }

    protected override void OnStart() => StartRoutine(Subscribe());

    // It never unsubscribes: it lives as long as the game.
    private IEnumerator Subscribe()
    {
        GameEventManager? events;
        while ((events = D.I<GameEventManager>()) is null)
            yield return null;

        events.Subscribe(this, QuestStateEvent);
    }
}
