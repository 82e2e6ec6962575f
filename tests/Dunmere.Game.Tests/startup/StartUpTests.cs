using Morvane.UserData;

namespace Dunmere.Game.Tests.Startup;

public sealed class StartUpTests
{
    [Fact]
    public void A_first_start_goes_through_the_preloader_into_the_lobby()
    {
        using var game = TestGame.Boot();
        List<string> scenes = [];
        Scenes.Loaded += scene => scenes.Add(scene.Name);

        game.StepUntilStarted();

        Assert.Equal(["Logo", "Preloader", "tmp", "Lobby"], scenes);
        Assert.Empty(Toast.Shown);
        Assert.True(D.Require<IUserProfileController>().UserProfile is { ShowAds: true, ShowInterstitialAds: true, ShowBannerAds: true });
        Assert.Equal(60, App.TargetFrameRate);
    }
}
