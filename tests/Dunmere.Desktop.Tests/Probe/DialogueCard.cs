/*
 * Sets up a scene around the dialogue engine and plays one fixed conversation in it. Build runs as
 * the boot step of a desktop host: it puts up the camera and the window template, has Fill write
 * actors and lines into the master database, and then configures the controller. Starter, added
 * last, opens the conversation by its title, so the "Card" there must match the one in Fill.
 */
using System.Globalization;
using Colloquy;
using Morvane.AssetBundles;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.UI;

namespace Dunmere.Desktop.Tests;

/// <summary>
/// The estate's dialogue window over a plain background, running a short conversation of two characters, the player's choice
/// and a phone message, so that a person can judge it in a real window.
/// </summary>
internal static class DialogueCard
{
    public const string Command = "dialogue";

    public static void Build()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        (camera.Orthographic, camera.OrthographicSize, camera.Background) = (true, 4.8f, Color.Parse("#7CC454"));
        new SceneObject("Back Button").Add<BackButtonDispatcher>();
        ShippedAssets.Load<Template>("story/ui/DialogueWindow")!.Instantiate();
        new SceneObject("Dialogue Database").Add<DialogueDatabaseController>();
        // The database is reached through the controller added just before, so these two steps
        // can't trade places.
        Fill(DialogueDatabaseController.MasterDatabase!);

        var engine = new SceneObject("Dialogue Manager");
        // Inactive while it is put together, so that the settings and the view factory are in
        // place when the controller becomes active.
        engine.SetActive(false);
        var controller = engine.Add<ColloquyController>();
        controller.displaySettings = new DisplaySettings();
        controller.displaySettings.subtitleSettings.continueButton = ContinueButtonMode.Always;
        controller.displaySettings.cameraSettings.defaultSequence = "None()";
        controller.conversationViewFactory = engine.Add<CardViews>();
        engine.SetActive(true);
        engine.Add<Starter>();
    }

    private static void Fill(DialogueDatabase database)
    {
        database.actors.AddRange([Actor(101, "Player", "Player", true, true), Actor(102, "Maud", "Keeper", false, true), Actor(103, "Tobin", "Miller", false, false)]);
        var conversation = new Conversation { id = 1, Title = "Card", ActorID = 101, ConversantID = 102 };
        conversation.dialogueEntries.AddRange(
        [
            Line(0, 101, 102, "", ActorPosition.Auto, 1),
            Line(1, 102, 103, "Good morning, miller! The mere is calm, and the reeds are high.", ActorPosition.Auto, 2),
            Line(2, 103, 102, "Calm enough to take the boat out, I would say.", ActorPosition.Auto, 3),
            Line(3, 102, 101, "And you, friend? Will you row with us today?", ActorPosition.Auto, 4, 5),
            Line(4, 101, 102, "Gladly!", ActorPosition.Auto, 6),
            Line(5, 101, 102, "Another day.", ActorPosition.Auto, 6),
            Line(6, 103, 101, "Wait, a message from the mill!", ActorPosition.Auto, 7),
            Line(7, 103, 101, "The sacks are ready. Come before dark.", ActorPosition.Auto),
        ]);
        conversation.dialogueEntries[7].customView = true;
        database.conversations.Add(conversation);
        DialogueLua.AddDialogueVariables(database);
    }

    private static Actor Actor(int id, string portraitName, string name, bool isPlayer, bool main)
    {
        // The asset path ends in the portrait's name, not the displayed one: "Maud" gives
        // story/ui/portraits/Maud, while the name shown is "Keeper".
        var portrait = new PathAndBundleNamePair(portraitName, "story/ui/portraits/" + portraitName, "story");
        var actor = new Actor { id = id, Name = name, mainCharacter = main, actorTemplate = new AssetReference(portrait) };
        actor.fields.Add(new Field("DialogueName", name, FieldType.Text));
        actor.IsPlayer = isPlayer;
        return actor;
    }

    private static DialogueEntry Line(int id, int actor, int conversant, string text, ActorPosition position, params int[] next) => new()
    {
        id = id,
        conversationID = 1,
        isRoot = id == 0,
        showPers = true,
        actorPosition = position,
        fields =
        [
            new("Actor", actor.ToString(CultureInfo.InvariantCulture), FieldType.Actor),
            new("Conversant", conversant.ToString(CultureInfo.InvariantCulture), FieldType.Actor),
            new("Text", text, FieldType.Text),
        ],
        outgoingLinks = [.. next.Select(destination => new Link(1, id, 1, destination))],
    };

    private sealed class CardViews : ConversationViewFactory
    {
        public override ConversationView? CreateConversationView() => new SceneObject("View").Add<ConversationView>();
    }

    /// <summary>Starts the conversation once everything has started, and again after it ends.</summary>
    private sealed class Starter : Component
    {
        protected override void OnUpdate()
        {
            // Enter counts only between conversations, so a press during one doesn't start it
            // over.
            if (!DialogueManager.IsConversationActive && Input.WasPressed(Key.Enter))
                DialogueManager.StartConversation("Card");
        }

        protected override void OnStart() => DialogueManager.StartConversation("Card");
    }
}
