using BillingModule;
using Dunmere.Game.Tests.Shop;
using Levels;
using Morvane.Preloader;

namespace Dunmere.Game.Tests.Sturdiness;

/// <summary>Saves that the disk refuses: nothing is reported kept that is not on disk, and the player hears of it once.</summary>
public sealed class FailedSaveTests
{
    private const string SaveFile = TemplateGEManager.SaveFileName;

    private static int NoRoomNotices =>
        Toast.Shown.Count(line => line.Message == Localization.Get("no_room_on_device"));

    [Fact]
    public void A_purchase_is_confirmed_only_once_its_grant_is_saved_and_is_granted_once_at_the_next_start()
    {
        var store = new ScriptedStore();
        using var game = TestGame.Start(host => host.Services.Set<IStore>(store));
        game.TolerateError($"Failed to write {SaveFile}");
        game.TolerateError(Localization.Get("no_room_on_device"));
        var before = game.Count("diamond");
        game.StepUntil(() => !Path.Exists(game.DataPath($"{SaveFile}.tmp")), what: "the first saves have ended");
        var obstacle = Directory.CreateDirectory(game.DataPath($"{SaveFile}.tmp"));

        game.NewController<RealCurrencyProductController>("gem_pack_1").TryPurchseProduct();
        store.Answer(StoreOutcome.Paid);
        game.StepSeconds(2);
        Assert.Equal((before + 20, 1), (game.Count("diamond"), store.Pending.Count));

        game.Restart(obstacle.Delete);
        game.StepSeconds(2);
        Assert.Equal((before + 20, 0), (game.Count("diamond"), store.Pending.Count));

        game.Restart();
        Assert.Equal(before + 20, game.Count("diamond"));
    }

    [Fact]
    public void The_no_room_notice_comes_once_when_saving_fails_and_again_only_after_a_save_has_succeeded()
    {
        using var game = TestGame.Start();
        game.TolerateError($"Failed to write {SaveFile}");
        game.TolerateError(Localization.Get("no_room_on_device"));
        var obstacle = game.DataPath($"{SaveFile}.tmp");

        game.StepUntil(() => !Path.Exists(obstacle), what: "the first saves have ended");
        Directory.CreateDirectory(obstacle);
        EarnAndSave();
        EarnAndSave();
        Assert.Equal(1, NoRoomNotices);

        Directory.Delete(obstacle);
        EarnAndSave();
        game.StepUntil(() => !Path.Exists(obstacle), what: "the save has ended");
        Directory.CreateDirectory(obstacle);
        EarnAndSave();
        Assert.Equal(2, NoRoomNotices);

        void EarnAndSave()
        {
            PlayerProgress.Resources.IncreaseResourceValue(PlayerProgress.Gold, 1);
            game.StepSeconds(1);
        }
    }
}
