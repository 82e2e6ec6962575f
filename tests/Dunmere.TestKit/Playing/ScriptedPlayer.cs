using Colloquy;
using Levels;
using Lobby;
using LobbyStory;
using Morvane.Core;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.UI.Popups;

namespace Dunmere.TestKit;

/// <summary>Plays the field with the pointer alone, on any host: call <see cref="Act"/> before every frame.</summary>
/// <remarks>
/// It harvests, sells when full, buys what it can afford, declines offers and travels on with three stars. It answers what is
/// in front, scrolls a list along its own axis to the button that it wants, and closes the popup when that button stays out
/// of reach or its presses change nothing. On the estate it reads through a conversation, taking the first answer, taps the
/// story button whenever it stands over the estate, puts back a look that the look panel offers, and then takes the road
/// back to the fields once that shows.
/// </remarks>
public sealed class ScriptedPlayer(ScriptedInput pointer)
{
    private const float OnPad = 0.4f;

    /// <summary>Far enough from a pad's middle to be out of its zone.</summary>
    private const float OffPad = 3;

    /// <summary>Real seconds for which a pad may keep the player waiting before it tries again.</summary>
    private const double Patience = 2;

    /// <summary>Real seconds for which a button that it wants in a popup may stay out of reach before it takes the way out.</summary>
    private const double ReachPatience = 2;

    /// <summary>Real seconds between two clicks, which lets a popup come to rest.</summary>
    private const double ClickGap = 0.4;

    /// <summary>Presses of a wanted button that leave its popup as it was, after which the player takes the way out.</summary>
    private const int FruitlessPresses = 3;

    private readonly PlayersHand hand = new(pointer);
    private readonly HarvestPlan plan = new();
    private double nextClick;
    private double waitingSince;
    private bool isBackingOff;
    private (Button Button, double Since)? outOfReach;
    private (Popup Popup, Button Button, string Before, int Times)? pressed;

    public bool Sells { get; set; } = true;

    public bool BuysUpgrades { get; set; } = true;

    public bool Travels { get; set; } = true;

    /// <summary>Collects a waiting level-up in the experience popup rather than closing it, which brings it back.</summary>
    public bool CollectsLevelUps { get; set; }

    /// <summary>The stars with which it is done with a level.</summary>
    public int StarsWanted { get; set; } = 3;

    /// <summary>A zone to drive to instead of playing on.</summary>
    public string? Destination { get; set; }

    /// <summary>The level to pick on the map, counted from 1; the next one unless set.</summary>
    public int? NextLevel { get; set; }

    /// <summary>How often a pad has not answered, so that the player had to drive off it and on again.</summary>
    public int SecondTries { get; private set; }

    private bool IsDoneWithLevel => Playfield.Stars >= StarsWanted;

    /// <summary>The estate's look panel, while it is open. A conversation may come up in front of it, or it in front of one.</summary>
    private static ObjectViewSelectionUI? OpenLooks =>
        Playfield.Level is null && S.DI<ObjectViewSelectionUI>() is { IsActive: true } looks ? looks : null;

    public void Act()
    {
        if (PopupAnswers.SystemDialogWayOut() is { } decline)
            hand.Click(decline);
        else if (Playfield.Popup is { } popup)
            Answer(popup);
        else if (OpenLooks is { } looks && PutAwayButton(looks) is { } putAway)
            PutAway(putAway);
        else if (Talk.IsOn || StoryButton() is not null)
            ReadOn();
        else if (OpenLooks is not null)
            LetGo();
        else if (Playfield.Level is null && RoadToTheFields() is { } road)
            hand.Click(road);
        else if (Playfield.Level is null || GameTime.Scale == 0 || D.Require<IPopupManager>().IsPopupOpenedOrOpening)
            LetGo();
        else if ((Destination ?? ChooseErrand()) is { } zone)
            Visit(zone);
        else if (plan.NextItem() is { } item)
            HeadFor(item);
        else
            LetGo();
    }

    public void LetGo() => hand.Lift();

    /// <summary>The buttons of the conversation on screen that the pointer can reach: its answers first, then "go on".</summary>
    public static List<Button> ConversationButtons() =>
    [
        .. Scenes.FindAll<Button>()
            .Where(button => button.IsActiveAndEnabled && button.FindInParents<DialogueUI>() is not null)
            .Where(InterfaceActions.IsReachable)
            .OrderBy(button => button.SceneObject.Name.StartsWith("Choice", StringComparison.Ordinal) ? 0 : 1)
            .ThenBy(button => button.SceneObject.Name, StringComparer.Ordinal),
    ];

    /// <summary>
    /// On the estate, once it has loaded and nothing stands in front: the button back to the fields. It slides away while
    /// the look panel or a popup is open, and a press where it was would land on the map behind.
    /// </summary>
    private static Button? RoadToTheFields() =>
        Scenes.Find<SceneLoaderManager>() is { IsLoading: false } && GameTime.Scale > 0
            ? Scenes.FindAll<EstateRoad>().Find(road => road.Name == "Fields" && road.IsActiveAndEnabled && InterfaceActions.IsReachable(road))
                ?.Get<Button>()
            : null;

    private static Button? StoryButton() =>
        LobbyScreenplayButton.Instance is { IsShown: true, button: { } picture } && picture.Get<Button>() is { } button
        && button.IsActiveAndEnabled && InterfaceActions.IsReachable(button)
            ? button
            : null;

    /// <summary>
    /// The look panel's undo, or its keep where it offers no undo; null while neither can be reached, as under a conversation
    /// that has come up in front of it.
    /// </summary>
    private static Button? PutAwayButton(ObjectViewSelectionUI looks) =>
        InterfaceActions.IsReachable(looks.rejectButton) ? looks.rejectButton
        : InterfaceActions.IsReachable(looks.AcceptButton) ? looks.AcceptButton
        : null;

    private void PutAway(Button button)
    {
        if (GameTime.RealNow < nextClick)
        {
            LetGo();
            return;
        }

        hand.Click(button);
        nextClick = GameTime.RealNow + ClickGap;
    }

    /// <summary>
    /// A line that holds on the estate's story button waits for a tap there, as the arrow beside it shows; the button and its
    /// shade may also stay over the road once the conversation has gone, and only a tap takes them away.
    /// </summary>
    private void ReadOn()
    {
        if (GameTime.RealNow < nextClick || (StoryButton() ?? ConversationButtons().FirstOrDefault()) is not { } button)
        {
            LetGo();
            return;
        }

        hand.Click(button);
        nextClick = GameTime.RealNow + ClickGap;
    }

    private static bool CanAffordUpgrade()
    {
        foreach (var part in Playfield.Upgrades.Resources)
        {
            if (Playfield.Upgrades.CanBeUpgraded(part))
                return true;
        }

        return false;
    }

    private string? ChooseErrand()
    {
        var storage = Playfield.Storage;
        if (Sells && storage.Count >= (IsDoneWithLevel ? 1 : storage.GetStorageCapacity()))
            return Playfield.Stall;

        if (BuysUpgrades && YardRoute.IsInYard(Playfield.Ground(Playfield.Harvester.Position)) && CanAffordUpgrade())
            return Playfield.Workshop;

        return Travels && IsDoneWithLevel ? Playfield.Gate : null;
    }

    private void Visit(string zone)
    {
        plan.Forget();
        var pad = Playfield.PadOf(zone);
        var distance = Playfield.DistanceTo(zone);
        isBackingOff &= distance < OffPad;
        if (isBackingOff || distance > OnPad)
        {
            HeadFor(isBackingOff ? pad with { X = 0 } : pad);
            return;
        }

        LetGo();
        if (GameTime.RealNow - waitingSince > Patience)
        {
            isBackingOff = true;
            SecondTries++;
        }
    }

    private void HeadFor(Vector2 place)
    {
        var here = Playfield.Ground(Playfield.Harvester.Position);
        hand.Steer(YardRoute.NextStop(here, place) - here);
        waitingSince = GameTime.RealNow;
        nextClick = GameTime.RealNow + ClickGap;
    }

    private void Answer(Popup popup)
    {
        waitingSince = GameTime.RealNow;
        var wanted = WantedButton(popup);
        var button = wanted is not null && !IsGivenUp(wanted, popup) ? wanted : PopupAnswers.WayOut(popup);
        if (GameTime.RealNow < nextClick || button is null)
        {
            LetGo();
        }
        else if (InterfaceActions.IsReachable(button))
        {
            if (button == wanted)
                CountPress(wanted, popup);

            hand.Click(button);
            nextClick = GameTime.RealNow + ClickGap;
        }
        else if (button.FindInParents<ScrollView>() is not null)
        {
            hand.ScrollTowards(button);
        }
    }

    /// <summary>
    /// Whether the button has stayed out of reach for so long, or been pressed so often to no effect, that the player takes the
    /// popup's way out instead.
    /// </summary>
    private bool IsGivenUp(Button wanted, Popup popup)
    {
        if (pressed is { } last && last.Popup == popup && last.Button == wanted && last.Times >= FruitlessPresses
            && last.Before == Look(popup))
            return true;

        if (InterfaceActions.IsReachable(wanted))
        {
            outOfReach = null;
            return false;
        }

        if (outOfReach?.Button != wanted)
            outOfReach = (wanted, GameTime.RealNow);

        return GameTime.RealNow - outOfReach.Value.Since > ReachPatience;
    }

    /// <summary>Counts the presses of a button after which its popup looks as it did before the first of them.</summary>
    private void CountPress(Button button, Popup popup)
    {
        var look = Look(popup);
        pressed = pressed is { } last && last.Popup == popup && last.Button == button && last.Before == look
            ? last with { Times = last.Times + 1 }
            : (popup, button, look, 1);
    }

    /// <summary>What a player sees of a popup: its texts and which of its buttons can be pressed.</summary>
    private static string Look(Popup popup) =>
        string.Join('|', popup.AllInChildren<Label>().Where(label => label.IsActiveAndEnabled).Select(label => label.Text))
        + string.Concat(popup.AllInChildren<Button>().Select(button => button is { IsActiveAndEnabled: true, Interactable: true } ? '1' : '0'));

    private Button? WantedButton(Popup popup) => popup switch
    {
        UpgradePopup workshop when BuysUpgrades => PopupAnswers.CheapestUpgrade(workshop),
        Experience.ExperienceMainPopup experience when CollectsLevelUps => PopupAnswers.CollectLevelUp(experience),
        MapPopup map when NextLevel is { } number => PopupAnswers.RoadTo(map, number),
        MapPopup map when Travels && IsDoneWithLevel =>
            PopupAnswers.RoadTo(map, Playfield.LevelNumber % S.Require<LevelsLoader>().NumOfLevels + 1),
        _ => null,
    };
}
