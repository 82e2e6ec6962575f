using Bonuses;
using Levels;
using Microsoft.Extensions.Time.Testing;
using Morvane.Core;
using Morvane.UI.Popups;

namespace Dunmere.Desktop.Tests;

/// <summary>
/// The real game without a window, far east of UTC: it claims the daily bonus and plays on at the window's pace, for a test
/// to kill it; or, started an hour later on the same folder, it tells what the claim left.
/// </summary>
internal static class BonusClaim
{
    public const string Command = "claim";

    /// <summary>Printed before the gold and diamonds that the player held before the claim.</summary>
    public const string Claimed = "claimed ";

    /// <summary>Printed before the gold and diamonds at the later start, and whether the bonus can be claimed.</summary>
    public const string Found = "found ";

    /// <summary>02:00 on the player's clock, six hours before the next claim day begins.</summary>
    private static readonly DateTimeOffset ClaimTime = new(2030, 3, 4, 12, 0, 0, TimeSpan.Zero);

    private static readonly TimeZoneInfo FarEast = TimeZoneInfo.CreateCustomTimeZone("Mere+14", TimeSpan.FromHours(14), null, null);

    private static BonusManager Manager => D.Require<BonusManager>();

    private static DailyBonusPopup? Popup => Scenes.Find<DailyBonusPopup>();

    private static int Wealth => PlayerProgress.Resource("gold").Value + PlayerProgress.Resource(PlayerProgress.Diamond).Value;

    /// <param name="isLater">The start an hour after the claim: it only looks.</param>
    public static void Run(string dataFolder, bool isLater)
    {
        var game = ProbeGame.Boot(dataFolder, clock => SetClock(clock, isLater ? ClaimTime.AddHours(1) : ClaimTime));
        if (isLater)
        {
            Console.WriteLine($"{Found}{Wealth} {Manager.GetBonusModel(DailyBonusModel.BonusName)!.userData.IsAvailable}");
            while (true)
                game.RunFrame();
        }

        // The bonus opens from the second level on; the player taps its button if it does not open by itself.
        PlayerProgress.LevelManager!.CompleteLevel();
        PlayerProgress.LevelManager!.CompleteLevel();
        for (var frame = 0; Popup is not { CurrentPopupState: PopupState.Resumed }; frame++)
        {
            if (frame == 300 && Popup is null)
                Manager.OpenBonusPopup(DailyBonusModel.BonusName, null, null, null);
            game.RunFrame();
        }

        var before = Wealth;
        game.AtWindowPace = true;
        Popup!.OnClaimClicked();
        Console.WriteLine(Claimed + before);
        while (true)
            game.RunFrame();
    }

    private static void SetClock(FakeTimeProvider clock, DateTimeOffset now)
    {
        clock.SetLocalTimeZone(FarEast);
        clock.SetUtcNow(now);
    }
}
