using Ads;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Advertisements;

/// <summary>What the advertisement tests do to a started game, and read from it.</summary>
internal static class AdsActions
{
    public static AdvertisementManager Manager => D.Require<AdvertisementManager>();

    public static AbstractUserProfileProvider Profile => D.Require<IUserProfileController>().UserProfile;

    /// <summary>Starts the game with some members of the shipped "ads" parameters replaced.</summary>
    public static TestGame StartWithAds(string members = "{}", Action<HeadlessHost>? configure = null)
    {
        var game = TestGame.Start(configure, beforeFirstFrame: launch =>
            launch.ChangeParameters(parameters => parameters["ads"].include(JSON.Parse(members)!)));
        game.Step(5);
        return game;
    }

    public static T Open<T>(this TestGame game, string name, params object[] content)
        where T : Popup
    {
        // Until it has fully appeared: its buttons take a press as soon as they are drawn, but they grow into their places.
        Popup? opened = null;
        var hasAppeared = false;
        D.Require<IPopupManager>().OpenPopup(name, popup =>
        {
            (opened = popup).ObjectiveInit(content);
            popup.showPopupEventHandler += _ => hasAppeared = true;
        });
        game.StepUntil(() => hasAppeared && opened is { CurrentPopupState: PopupState.Resumed });
        return (T)opened!;
    }

    /// <summary>Ends the placeholder on screen by its button with that text, or by watching it if there is no text.</summary>
    public static void EndAdvertisement(this TestGame game, string? button = null)
    {
        game.StepUntil(() => Manager.IsShowing);
        if (button is not null)
            game.ClickText(button);
        game.StepUntil(() => !Manager.IsShowing);
        game.StepSeconds(2);
    }

    public static void RecordWatch(double secondsAgo, string location = "", int sessionId = -1) =>
        Profile.AdvertisementModels.Add(
            new() { ShowTime = DateTimeProvider.Now.AddSeconds(-secondsAgo), location = location, sessionId = sessionId });
}
