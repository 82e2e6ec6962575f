/*
 * Gives the story tests a running game with three linked quests, a user-data manager and a
 * dialogue controller. The constructor links the quest models and starts the game from the
 * sources. LoadPlayer then registers the services and sets the saved quest states, and
 * MakeController adds the dialogue controller over the bundled databases. Entities and Controller
 * stay null until those calls, so a test makes the ones it needs before it reads them.
 */
using Colloquy;
using Morvane.AssetBundles;
using Morvane.EntityModel;
using Morvane.Event;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Story;

/// <summary>
/// A story of three quests over two days, in a bundle built from its own sources, with the player's quest states kept by
/// the real user-data manager.
/// </summary>
/// <remarks>
/// The roof and the boat stand at the boathouse, both start quests; the gate, at the orchard, follows the roof.
/// </remarks>
internal sealed class StoryWorld : IDisposable
{
    public const string MainPart = """
        is: DialogueDatabase
        actors:
          - { id: 1, Name: Player, fields: [{ title: IsPlayer, value: "True", type: Boolean }] }
          - { id: 2, Name: Maud }
        locations:
          - { id: 1, Name: Boathouse }
          - { id: 2, Name: Orchard }
        variables:
          - { id: 1, Name: Rum, fields: [{ title: Initial Value, value: "0", type: Number }] }
        """;

    /// <summary>
    /// The boat's quest is joined on after a line break because a day's text ends inside its items
    /// list, so the line becomes one more item. The boathouse day under "lost" has its own
    /// conversation, roof_far with id 11 in place of roof_intro with id 10, which tells the two
    /// copies apart.
    /// </summary>
    private readonly TestAssets assets = StoryBundle()
        .With("story/MainPart.yaml", MainPart)
        .With("story/days/Boathouse.yaml", Day("boathouse_roof", "roof_intro", 10) + "\n" + Quest("boathouse_boat"))
        .With("story/days/Orchard.yaml", Day("orchard_gate", "gate_intro", 20))
        .With("lost/Boathouse.yaml", Day("boathouse_roof", "roof_far", 11));

    public StoryWorld()
    {
        // The location numbers must match the ids in MainPart: 1 is Boathouse and 2 is Orchard.
        Roof = new QuestModel(1, "boathouse_roof") { location = 1, locationTemplate = "Boathouse" };
        Boat = new QuestModel(2, "boathouse_boat") { location = 1, locationTemplate = "Boathouse" };
        Gate = new QuestModel(3, "orchard_gate") { location = 2, locationTemplate = "Orchard" };
        Gate.conversationLinks.Add(new ConversationLink { conversationId = "gate_intro", linkedTo = "orchard_gate" });
        // One transition object is entered at both ends, as a child of the roof and a parent of
        // the gate, so the link can be followed either way.
        var roofToGate = new Transition { src = Roof.Name, dst = Gate.Name, sourceQuest = Roof, destinationQuest = Gate };
        Roof.childTransitions.Add(roofToGate);
        Gate.parentTransitions.Add(roofToGate);
        Game = assets.Start();
    }

    public TestGame Game { get; }

    /// <summary>Sources for a game that ships one bundle, "story", and loads it from the package.</summary>
    public static TestAssets StoryBundle() => new TestAssets(typeof(DialogueDatabase))
        .With("resources/Localization.csv", "KEY,English\nloading_error,Loading failed\nno_room_on_device,No room")
        .With("resources/CustomBuildSettings.yaml", "{ is: CustomBuildSettings, includedBundles: [story] }")
        .With("resources/BundlesSources.yaml", """
            is: BundlesSources
            bundlesSources:
              bundles:
                - eachBundle: { bundleName: $name, hash: $hash, crc: $crc, length: $length, serverUrlPath: $name }
            """);

    public QuestModel Roof { get; }

    public QuestModel Boat { get; }

    public QuestModel Gate { get; }

    public StoryEntities Entities { get; private set; } = null!;

    public DialogueDatabaseController Controller { get; private set; } = null!;

    /// <summary>
    /// Read from a static member of the controller class, so it is not tied to the instance in
    /// Controller.
    /// </summary>
    public DialogueDatabase Master => DialogueDatabaseController.MasterDatabase!;

    /// <summary>Builds the services and loads the player's quest states.</summary>
    public StoryWorld LoadPlayer(params (Func<StoryWorld, QuestModel> Quest, QuestState State)[] saved)
    {
        // Order matters: CreateAllModelProvider requires the QuestModelsProvider, so that is
        // registered before the entities are initialised and loaded. The provider gets this
        // world's own models, so whatever a test sets on Roof, Boat or Gate belongs before this
        // call.
        var root = new SceneObject("Services");
        ComponentProvider.RegisterComponent(new ModelFactoryProvider());
        ComponentProvider.RegisterComponent<IGEModulesFactory>(new StoryModules());
        ComponentProvider.RegisterComponent(root.Add<GameEventManager>());
        ComponentProvider.RegisterComponent(new QuestModelsProvider(() => new ModelsCollection { questModels = [Roof, Boat, Gate] }));
        ComponentProvider.RegisterComponent(root.Add<UserDataBinder>());
        Entities = root.Add<StoryEntities>();
        ComponentProvider.RegisterComponent<AbstractGEManager>(Entities);
        Entities.init();
        Entities.Load(null);
        // Loading takes frames. The saved states can be applied once the manager reports itself
        // loaded, because SetState goes through the manager and the quest's user data.
        Game.StepUntil(() => Entities.getUserDataManager() is { IsLoaded: true });
        foreach (var (quest, state) in saved)
            SetState(quest(this), state);

        return this;
    }

    /// <summary>Makes the controller with the story's main part and days, and waits for its first frames.</summary>
    /// <param name="boathouseBundle">Where the boathouse day lies: "lost" is built but not shipped, and never downloads.</param>
    public StoryWorld MakeController(string boathouseBundle = "story")
    {
        var bundles = CommonAssetBundleManager.Instance!;
        var story = bundles.LoadBundleSync("story")!;
        // "story" keeps its days in a subfolder, while any other bundle name is expected to hold
        // the day at its root: "lost" gives the path "lost/Boathouse". The orchard and the main
        // part come from "story" in either case.
        var days = new List<PathAndBundleNamePair>
        {
            new("Boathouse", boathouseBundle == "story" ? "story/days/Boathouse" : $"{boathouseBundle}/Boathouse", boathouseBundle),
            new("Orchard", "story/days/Orchard", "story"),
        };
        // The fields are filled in by name before the first step, so the controller has its main
        // part and days when its frames run.
        Controller = new SceneObject("Dialogue Manager").Add<DialogueDatabaseController>()
            .With("mainPart", story.Load<DialogueDatabase>("story/MainPart"))
            .With("daysPaths", days);
        Game.Step(3);
        return this;
    }

    /// <summary>
    /// Needed after MakeController when a test reads the finished database, as the three frames
    /// there are a fixed count and not a wait for completion.
    /// </summary>
    public void WaitForDatabase() => Game.StepUntil(() => Controller.IsDatabaseInitialized);

    /// <summary>
    /// Goes through the user-data manager, not straight to the model, so the change takes the path
    /// of a real modification. Needs LoadPlayer first; before it, Entities is null.
    /// </summary>
    public void SetState(QuestModel quest, QuestState state) =>
        Entities.getUserDataManager()!.applayUDModifications(quest.QuestUserData!.CreateQuestStateModifications(state), sync: false);

    /// <summary>
    /// Counts log entries, not occurrences: an entry that holds the text twice counts once. Case
    /// matters.
    /// </summary>
    public int TimesLogged(string text) => Game.Logged.Count(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        // The game goes first and its assets after it, even if disposing the game throws.
        using (assets)
            Game.Dispose();
    }

    /// <summary>
    /// With two dollar signs, doubled braces insert a value and single ones stay as YAML. The items
    /// list must stay last, because callers append further quests to the end of the text.
    /// </summary>
    private static string Day(string quest, string conversation, int conversationId) => $$"""
        is: DialogueDatabase
        conversations:
          - id: {{conversationId}}
            Title: {{conversation}}
            questName: {{quest}}
            dialogueEntries: [{ id: 0, conversationID: {{conversationId}}, isRoot: true, fields: [{ title: Text, value: Hello }] }]
        items:
        {{Quest(quest)}}
        """;

    /// <summary>
    /// The two leading spaces make the line an item of the list under "items:". For "orchard_gate"
    /// it gives "  - { Name: orchard_gate, fields: [{ title: Name, value: orchard_gate }] }".
    /// </summary>
    private static string Quest(string name) => $"  - {{ Name: {name}, fields: [{{ title: Name, value: {name} }}] }}";

    /// <summary>The entity manager of a game whose only models are the story's quests.</summary>
    internal sealed class StoryEntities : CommonGEManager
    {
        /// <summary>
        /// Set in CreateAllModelProvider and read in CreateUserDataManager, so the model provider
        /// has to be created first.
        /// </summary>
        private GEUserDataFileStorage storage = null!;

        protected override AbstractModelProvider CreateAllModelProvider()
        {
            storage = new GEUserDataFileStorage("ud.json", [typeof(QuestModelUserData)], ["quests"]);
            return D.Require<QuestModelsProvider>();
        }

        protected override AbstractGEUserDataManager CreateUserDataManager() =>
            new BaseGEUserDataManger(Definitions, geModulesFactory.ModelTypes, geModulesFactory.UdTypes)
            {
                LocalModelProvider = storage.GetUDProvider(),
            };
    }

    private sealed class StoryModules : IGEModulesFactory
    {
        public Type[] AllModelTypes => [typeof(QuestModel)];

        public Type[] ModelTypes => [typeof(QuestModel)];

        public Type[] UdTypes => [typeof(QuestModelUserData)];

        /// <summary>
        /// Throws so that a change which starts to ask for JSON models shows at once, instead of
        /// running with no quests.
        /// </summary>
        public AbstractModelProvider CreateJsonModelProvider(AbstractModelProviderStorageDriver storageDriver) =>
            throw new InvalidOperationException("The story's quests come from their own provider.");
    }
}
