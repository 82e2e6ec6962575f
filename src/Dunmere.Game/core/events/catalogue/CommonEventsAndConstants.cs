/*
 * Holds the strings that senders put into an event's arguments and that readers look up or
 * compare. DesignEventArgs takes its kind, category and numbered keys from here through a static
 * using, which also brings the nested class names into scope. Argument keys match exactly, case
 * included, and GetArg answers null for an absent key, so a changed spelling on one side shows up
 * as a missing value and not as an error. As constants they are compiled into the code that uses
 * them, so an assembly built against an old value keeps it until it is rebuilt.
 */
namespace Morvane.Event;

/// <summary>The shared vocabulary of analytics events.</summary>
public static class CommonEventsAndConstants
{
    /// <summary>The key of an event's kind, and its values.</summary>
    public static class EventTypes
    {
        /// <summary>
        /// The private constructor of DesignEventArgs stores DesignEvent under this key first; a
        /// later SetArg with the same key would replace the kind.
        /// </summary>
        public const string Type = "Type";
        public const string BusinessEvent = "BusinessEvent";
        public const string DesignEvent = "DesignEvent";
        public const string ProgressionEvent = "ProgressionEvent";
        public const string ResourceEvent = "ResourceEvent";
        public const string DelayedEvent = "DelayedEvent";
        public const string TooltipEvent = "TooltipEvent";
        public const string QuestStateEvent = "QuestStateEvent";
        public const string IsoActionEvent = "IsoActionEvent";
        public const string SceneInitializedEvent = "SceneInitializedEvent";
        /// <summary>
        /// Differs in case from the argument key "adid", so the two never match in an exact
        /// comparison.
        /// </summary>
        public const string AdId = "AdId";
    }

    /// <summary>The key of a design event's category, and its values.</summary>
    public static class Categories
    {
        /// <summary>
        /// Among the DesignEventArgs constructors, only the one that takes a category writes this
        /// key; for events built from numbered values GetArg returns null here.
        /// </summary>
        public const string Category = "Category";
        public const string Settings = "Settings";
        public const string Social = "Social";
        public const string Scene = "Scene";
        public const string Conversation = "Conversation";
        /// <summary>
        /// Begins in lower case, unlike the other strings in this class, so a comparison with
        /// "QuestTracking" fails.
        /// </summary>
        public const string QuestTracking = "questTracking";
    }

    /// <summary>Keys of arguments.</summary>
    public static class Args
    {
        /// <summary>
        /// Stored together with Category and Result by the category constructor of DesignEventArgs.
        /// </summary>
        public const string SubCategory = "SubCategory";
        public const string Result = "Result";
        public const string DelayedId = "delayedId";
        public const string FlowType = "flowType";
        public const string ResourceCurrency = "resourceCurrency";
        public const string Amount = "amount";
        public const string ItemType = "itemType";
        /// <summary>
        /// The ItemIds classes of StartScenarioEvents and WinScenarioEvents list values meant for
        /// this key.
        /// </summary>
        public const string ItemId = "itemId";
        public const string ModName = "modName";
        public const string TrackPriceLess = "trackPriceLess";
        public const string TrackEmpty = "trackEmpty";
        public const string QuestName = "questName";
        public const string QuestState = "questState";
        public const string PrevQuestState = "prevQuestState";
        public const string ParentQuest = "parentQuest";
        /// <summary>
        /// This key and the five after it begin with a capital, while parentQuest before them and
        /// questCost after them do not; copy the case exactly when reading them.
        /// </summary>
        public const string ConversationName = "ConversationName";
        public const string VariableName = "VariableName";
        public const string ActorName = "ActorName";
        public const string ConversantName = "ConversantName";
        public const string BenchParrots = "BenchParrots";
        public const string BundleType = "BundleType";
        public const string QuestCost = "questCost";
        /// <summary>
        /// The numbered keys carry values by position, so sender and reader must agree on what each
        /// position means for a given event.
        /// </summary>
        public const string Arg1 = "arg1";
        public const string Arg2 = "arg2";
        public const string Arg3 = "arg3";
        public const string Arg4 = "arg4";
        /// <summary>
        /// Written only by the longest DesignEventArgs constructor; the one with four numbered
        /// values leaves this key absent instead of storing null.
        /// </summary>
        public const string Arg5 = "arg5";
        /// <summary>
        /// The same string as AttributionArgs.Adid, so either constant reaches the same entry.
        /// </summary>
        public const string Adid = "adid";
    }

    /// <summary>Values of arguments.</summary>
    public static class ArgValues
    {
        public const string NOPE = "NOPE";
        public const string TurnOn = "TurnOn";
        public const string TurnOff = "TurnOff";
        public const string Open = "Open";
        public const string Success = "Success";
        public const string Fail = "Fail";
        public const string Login = "Login";
        public const string Logout = "Logout";
        /// <summary>
        /// The values from here to socialLoginReward begin in lower case, and those from Sale on
        /// with a capital.
        /// </summary>
        public const string Sink = "sink";
        public const string Source = "source";
        public const string Continuity = "continuity";
        public const string DrumFortune = "drumFortune";
        public const string DrumLost = "drumLost";
        public const string Booster = "booster";
        public const string DrumSpin = "drumSpin";
        public const string DrumPrize = "drumPrize";
        public const string VideoAdReward = "videoAdReward";
        public const string FreeResource = "freeResource";
        public const string UnlockEpisode = "unlockEpisode";
        public const string Paid = "paid";
        public const string FriendsHelp = "friendsHelp";
        public const string Stars = "stars";
        public const string Unlock = "unlock";
        public const string SocialLoginReward = "socialLoginReward";
        public const string Sale = "Sale";
        public const string Click = "Click";
        public const string Show = "Show";
        public const string Hide = "Hide";
        public const string UserAction = "UserAction";
        public const string Enter = "Enter";
        public const string ButtonsShow = "ButtonsShow";
        public const string Start = "Start";
        public const string Loader = "Loader";
        public const string Lobby = "Lobby";
        public const string TextInputShow = "TextInputShow";
    }

    /// <summary>The arguments of tooltip events.</summary>
    public static class TooltipArgs
    {
        public const string Button = "Button";
    }

    /// <summary>The arguments of actions on the lobby map.</summary>
    public static class IsoActionArgs
    {
        public const string IsoActionEventType = "IsoActionEventType";
        public const string BuildCompleted = "BuildCompleted";
        public const string QuestActionsCompleted = "QuestActionsCompleted";
        public const string Idle = "Idle";
        public const string QuestActionType = "QuestActionType";
        public const string IsoObjectName = "IsoObjectName";
        public const string IsoObjectStateName = "IsoObjectStateName";
        public const string StartedByCharacter = "StartedByCharacter";
        public const string StartedByUser = "StartedByUser";
        public const string IdleEventType = "IdleEventType";
        public const string SetTile = "SetTile";
        public const string BuildObject = "BuildObject";
        /// <summary>
        /// A prefix of the two strings that follow; an exact comparison keeps the three apart, but
        /// a test on the start of the text would not.
        /// </summary>
        public const string ImageSelectUI = "ImageSelectUI";
        public const string ImageSelectUIShow = "ImageSelectUIShow";
        public const string ImageSelectUIHide = "ImageSelectUIHide";
        /// <summary>
        /// BuildObject and BuildCompleted also start with this text, so match it whole.
        /// </summary>
        public const string Build = "Build";
        public const string GoTo = "GoTo";
        public const string X = "X";
        public const string Y = "Y";
        public const string Character = "Character";
    }

    /// <summary>Events that belong to no one feature.</summary>
    public static class Events
    {
        /// <summary>
        /// The bus looks up the whole string and does not split it at the dot, so subscribing to
        /// the part before the dot receives nothing.
        /// </summary>
        public const string Attribution = "Adjust.Attribution";
    }

    /// <summary>The arguments of <see cref="Events.Attribution"/>.</summary>
    public static class AttributionArgs
    {
        /// <summary>
        /// This key and the next are written with underscores, unlike the argument keys above.
        /// </summary>
        public const string TrackerToken = "tracker_token";
        public const string TrackerName = "tracker_name";
        public const string Network = "network";
        public const string Campaign = "campaign";
        public const string Adgroup = "adgroup";
        public const string Creative = "creative";
        public const string Adid = "adid";
    }
}
