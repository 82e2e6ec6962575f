using Morvane.UI;

namespace Bonuses;

/// <summary>Flies the reward icons below it, or copies of them, along a path.</summary>
public sealed class AnimatedReward : Component
{
    [SceneData] private Transform[] pathPoints = [];

    /// <summary>Switched on when a flight starts.</summary>
    [SceneData] private SceneObject? effectsTemplate;

    /// <param name="callback">Runs when the flight is over, or at once if there is no top panel.</param>
    /// <param name="cloneDescriptions">Whether copies fly, so that the icons, hidden ones too, can be used again.</param>
    /// <param name="destination">Where all the icons go, in place of the destinations that they name.</param>
    /// <param name="flyTime">Seconds; zero for the time of each icon's preset.</param>
    /// <param name="useOriginalDestination">Whether the fourth path point ends the flight.</param>
    /// <param name="ignoreTimeScale">Whether the icons fly in real time.</param>
    public void Play(
        Action? callback, bool cloneDescriptions, SceneObject? destination, float flyTime, bool useOriginalDestination,
        bool ignoreTimeScale)
    {
        if (D.I<LobbyTopPanelController>() is not { } topPanel)
        {
            callback?.Invoke();
            return;
        }

        var icons = AllInChildren<FlyingRewardDescriptionComponent>(includeInactive: cloneDescriptions);
        if (cloneDescriptions)
            icons = icons.ConvertAll(Copy);

        var rewardAnimation = new FlyingRewardAnimation([.. icons], useFakePopup: false, ignoreTimeScale);
        rewardAnimation.AnimationCompleted += _ => callback?.Invoke();
        foreach (var icon in icons)
            topPanel.ShowItem(icon.destinationName, animatedShow: true, hideOtherResources: false);

        effectsTemplate?.SetActive(true);
        rewardAnimation.Play(Array.ConvertAll(pathPoints, point => point.Position), destination, flyTime, useOriginalDestination);
    }

    private static FlyingRewardDescriptionComponent Copy(FlyingRewardDescriptionComponent icon)
    {
        var copy = SceneObject.Instantiate(icon, icon.Transform.Parent);
        copy.SceneObject.SetActive(true);
        return copy;
    }
}
