using BillingModule;
using Dunmere.StandIns;
using Experience;
using Levels;
using Lobby;
using LobbyStory;
using Morvane.Core;
using Morvane.Engine.UI;
using Morvane.EntityModel;
using Morvane.UserData;
using Sales;

namespace Dunmere.Desktop.Tests;

/// <summary>
/// The real game without a window, walking to the estate and playing there, at the pace of a real window, until its process
/// is killed: it reads through the story's conversations, paying quests with the stars that it has, collecting its experience
/// and tapping the story's button where a line waits for it; or it buys every chain offer that opens.
/// </summary>
/// <remarks>
/// Each finished save raises a mark in the persistent preferences, which starts the next: so the mark tells how old a save is.
/// </remarks>
internal static class EstatePlay
{
    public const string Command = "estate";

    /// <summary>Reads the conversations and pays the quests; declines the offers.</summary>
    public const string Story = "story";

    /// <summary>Buys each chain offer, and lets the clock run on to the next; has no stars to pay a quest.</summary>
    public const string Offers = "offers";

    /// <summary>The persistent preference that counts finished saves.</summary>
    public const string Mark = "killMark";

    /// <summary>The stars that a new player of the story is given, enough for every quest.</summary>
    public const int StoryStars = 12;

    /// <summary>The field level that a new player of the story is given: the orchard's quests ask for it.</summary>
    public const int StoryLevel = 2;

    /// <summary>Printed once, before the mark that the game has loaded.</summary>
    public const string Started = "started ";

    /// <summary>Printed before the mark that a finished save holds.</summary>
    public const string Saved = "saved ";

    /// <summary>Printed as a conversation begins, before its title.</summary>
    public const string Talking = "talking ";

    /// <summary>Printed before the product whose payment is about to be accepted.</summary>
    public const string Buying = "buying ";

    /// <summary>Printed once the estate has stood still for a while: nothing more will come in this run.</summary>
    public const string Idle = "idle";

    /// <summary>Ten seconds of the game's time with nothing to do, well beyond the wait for the first offer on the estate.</summary>
    private const int StillFrames = 600;

    /// <summary>The time between two chain offers and more.</summary>
    private static readonly TimeSpan NextOffer = TimeSpan.FromHours(12.5);

    private static int Stars => PlayerProgress.Resource("star").Value;

    private static PersistentPrefsManager Prefs => PersistentPrefsManager.Instance;

    /// <summary>What a run aims its kill at.</summary>
    public enum Moment
    {
        /// <summary>A conversation in which a quest is paid for: "…_pay".</summary>
        QuestPayment,
        Conversation,
        OfferPurchase,
    }

    /// <summary>
    /// Plays at a window's pace, but as fast as it can from the start up to the moment that it aims at, where no kill comes.
    /// </summary>
    /// <param name="aim">Without a moment, it keeps a window's pace all along.</param>
    public static void Run(string dataFolder, string kind, Moment? aim)
    {
        var game = ProbeGame.Boot(dataFolder, atWindowPace: true);
        game.AtWindowPace = aim is null;

        // A purchase that a kill left unconfirmed is granted in the first frames.
        for (var frame = 0; frame < 60; frame++)
            game.RunFrame();

        if (Prefs.GetInt(Mark) == 0 && kind == Story)
        {
            PlayerProgress.Resources.IncreaseResourceValue("star", StoryStars);
            while (PlayerProgress.LevelManager!.GetUserLevel() < StoryLevel)
                PlayerProgress.LevelManager.CompleteLevel();
        }

        Console.WriteLine(Started + Prefs.GetInt(Mark));
        KeepSaving();

        var player = new ScriptedPlayer(game.Host.Input) { Sells = false, BuysUpgrades = false, Travels = false };
        var hand = new PlayersHand(game.Host.Input);
        var lastTitle = "";
        var isPaying = false;
        var still = 0;
        while (true)
        {
            if (Talk.IsOn && Talk.LastTitle != lastTitle)
            {
                lastTitle = Talk.LastTitle;
                if (aim == Moment.Conversation || (aim == Moment.QuestPayment && IsPayment(lastTitle)))
                    game.AtWindowPace = true;

                Console.WriteLine(Talking + lastTitle);
            }

            if (Playfield.Level is not null && Scenes.FindAll<EstateRoad>().Find(IsWayToEstate) is { } road)
                hand.Click(road);
            else if (ExperienceReward() is { } collect)
                hand.Click(collect);
            else if (LobbyScreenplayButton.Instance is { IsShown: true, button: { } storyButton } && InterfaceActions.IsReachable(storyButton))
                hand.Click(storyButton);
            else if (kind == Offers && WhatToBuy() is { } buy)
                hand.Click(buy);
            else if (kind == Offers && StoreAccept() is { } accept)
                Pay(accept);
            else if (Playfield.Level is not null || Talk.IsOn || Playfield.Popup is not null || PopupAnswers.SystemDialogWayOut() is not null)
                player.Act();
            else
                hand.Lift();

            still = IsStill() ? still + 1 : 0;
            if (still == StillFrames)
                Console.WriteLine(Idle);

            game.RunFrame();
        }

        void Pay(Button accept)
        {
            if (!isPaying)
            {
                if (aim == Moment.OfferPurchase)
                    game.AtWindowPace = true;

                Console.WriteLine(Buying + (Scenes.Find<OfferPopup>() is { } popup ? ProductOf(popup) : "?"));
            }

            isPaying = true;
            hand.Click(accept);
            game.RunFrame();
            hand.Lift();
            game.RunFrame();
            isPaying = false;

            // The next offer of the chain comes after a while.
            game.Clock.Advance(NextOffer);
        }
    }

    public static bool IsPayment(string title) => title.EndsWith("_pay", StringComparison.Ordinal);

    /// <summary>On the estate with no line, no popup and no dialog: what the player waits through for an offer or the next start.</summary>
    private static bool IsStill() =>
        Playfield.Level is null && !Talk.IsOn && Playfield.Popup is null && PopupAnswers.SystemDialogWayOut() is null;

    private static bool IsWayToEstate(EstateRoad road) =>
        road.Name == "Estate" && road.IsActiveAndEnabled && InterfaceActions.IsReachable(road)
        && Playfield.Popup is null && GameTime.Scale > 0;

    /// <summary>
    /// The button that collects a level of experience in the experience popup: that popup comes back until the level is
    /// collected, and would keep the pay lines from their turn.
    /// </summary>
    private static Button? ExperienceReward() =>
        Playfield.Popup is ExperienceMainPopup popup
            ? popup.AllInChildren<Button>().Find(button => button.Name == "Collect" && InterfaceActions.IsReachable(button))
            : null;

    /// <summary>The buy button of the chain offer on screen, once it can be pressed.</summary>
    private static Component? WhatToBuy() =>
        Scenes.Find<OfferPopup>() is { } popup && Playfield.Popup == popup
            ? popup.AllInChildren<RealCurrencyProductController>().Find(InterfaceActions.IsReachable)
            : null;

    private static Button? StoreAccept() =>
        UserInterface.GraphicAt(Screen.Size / 2)?.FindInParents<SimulatedDialog>()?
            .AllInChildren<Button>().Find(button => button.Name == nameof(SimulatedDialog.Choice.Accept) && InterfaceActions.IsReachable(button));

    private static string ProductOf(OfferPopup popup) =>
        popup.AllInChildren<RealCurrencyProductController>().FirstOrDefault()?.Product?.Name ?? "?";

    private static void KeepSaving()
    {
        var userData = D.Require<AbstractGEManager>().getUserDataManager()!;

        // A save that is under way already was begun with what the game loaded.
        var inRunningSave = Prefs.GetInt(Mark);
        userData.LocalModelProvider!.OnModelsSavingComplete += (_, save) =>
        {
            if (save.Succeeded)
                Console.WriteLine(Saved + inRunningSave);

            Raise();
            inRunningSave = Prefs.GetInt(Mark);
        };
        Raise();
    }

    private static void Raise() => Prefs.SetInt(Mark, Prefs.GetInt(Mark) + 1);
}
