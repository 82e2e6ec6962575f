/*
 * Starts a test game, makes writing the save's temporary file fail, and checks what then happens
 * to purchases and to the player's notices. A purchase test answers a scripted store and compares
 * the diamond count with the payments still pending there, across restarts. The notice tests raise
 * gold by one to cause a save, step the game and read the toasts. Blocking has to wait until the
 * first saves have ended, and expected errors are tolerated beforehand.
 */
using BillingModule;
using Dunmere.Game.Tests.Shop;
using Levels;
using Morvane.Preloader;

namespace Dunmere.Game.Tests.Sturdiness;

/// <summary>Saves that the disk refuses: nothing is reported kept that is not on disk, and the player hears of it once.</summary>
public sealed class FailedSaveTests
{
    private const string SaveFile = TemplateGEManager.SaveFileName;

    /// <summary>
    /// Matches the localized text and not the toast's level, and counts over everything shown so
    /// far, so a test compares running totals.
    /// </summary>
    private static int NoRoomNotices =>
        Toast.Shown.Count(line => line.Message == Localization.Get("no_room_on_device"));

    [Fact]
    public void A_purchase_is_confirmed_only_once_its_grant_is_saved_and_is_granted_once_at_the_next_start()
    {
        // Made outside the game, so that a payment left pending here is still pending after a
        // restart.
        var store = new ScriptedStore();
        using var game = TestGame.Start(host => host.Services.Set<IStore>(store));
        game.TolerateError($"Failed to write {SaveFile}");
        game.TolerateError(Localization.Get("no_room_on_device"));
        var before = game.Count("diamond");
        var obstacle = game.DataPath($"{SaveFile}.tmp");
        // The condition itself places the obstacle: it is tried after each step until it succeeds,
        // and the block then stays in place.
        game.StepUntil(() => WriteBlocks.TryBlock(obstacle), what: "the first saves have ended");

        game.NewController<RealCurrencyProductController>("gem_pack_1").TryPurchseProduct();
        store.Answer(StoreOutcome.Paid);
        game.StepSeconds(2);
        // The diamonds are already granted in memory, but the grant cannot be saved, so the one
        // payment must stay pending.
        Assert.Equal((before + 20, 1), (game.Count("diamond"), store.Pending.Count));

        // The obstacle goes while the game is closed, so the next start can save the grant and
        // confirm the payment.
        game.Restart(() => WriteBlocks.Unblock(obstacle));
        game.StepSeconds(2);
        Assert.Equal((before + 20, 0), (game.Count("diamond"), store.Pending.Count));

        // With nothing pending any more, the diamonds can only come from the save, which shows
        // that the grant reached the disk.
        game.Restart();
        Assert.Equal(before + 20, game.Count("diamond"));
    }

    [Fact]
    public void A_purchase_whose_grant_was_saved_but_whose_confirmation_a_kill_cut_off_is_not_granted_again()
    {
        var store = new ScriptedStore();
        using var game = TestGame.Start(host => host.Services.Set<IStore>(store));
        var before = game.Count("diamond");
        game.NewController<RealCurrencyProductController>("gem_pack_1").TryPurchseProduct();
        store.Answer(StoreOutcome.Paid);

        // The store hears the confirmation as soon as the save holding the grant has finished: that save is the one to keep,
        // as it stands at that moment (confirming also forgets the grant's mark, and a later save writes that down).
        var grantSaved = Array.Empty<byte>();
        store.Confirming = _ => grantSaved = File.ReadAllBytes(game.DataPath(SaveFile));
        game.StepUntil(() => store.Pending.Count == 0);
        game.StepSeconds(2);
        Assert.Equal(before + 20, game.Count("diamond"));

        // A kill at that moment leaves the save, and the payment unconfirmed at the store.
        game.Restart(() =>
        {
            File.WriteAllBytes(game.DataPath(SaveFile), grantSaved);
            // The first launch has already confirmed the payment and emptied the list, so it is
            // put back by hand.
            store.Pending.Add(ScriptedStore.Payment("gem_pack_1"));
        });
        game.StepSeconds(2);
        // The restored save already holds the 20 diamonds and the grant's mark, so the start
        // confirms the payment without reaching before + 40.
        Assert.Equal((before + 20, 0), (game.Count("diamond"), store.Pending.Count));

        game.Restart();
        Assert.Equal(before + 20, game.Count("diamond"));
    }

    /// <summary>
    /// Each value selects a way for Refuse to spoil the temporary file, and is paired with the
    /// notice it must produce.
    /// </summary>
    public enum Refusal
    {
        FullDisk,
        Barred,
        DiskFault,
    }

    [Theory]
    [InlineData(Refusal.FullDisk, "no_room_on_device")]
    [InlineData(Refusal.Barred, "error_db_readonly")]
    [InlineData(Refusal.DiskFault, "save_failed")]
    public void A_failed_save_tells_the_player_what_stopped_it(Refusal refusal, string notice)
    {
        using var game = TestGame.Start();
        game.TolerateError($"Failed to write {SaveFile}");
        game.TolerateError(Localization.Get(notice));
        var temporary = game.DataPath($"{SaveFile}.tmp");
        // The file must be absent before Refuse runs, because Bar and Fault are not retried: those
        // cases return true whatever happened. TryBlock may return false, and is then tried again.
        game.StepUntil(() => !Path.Exists(temporary) && Refuse(), what: "the first saves have ended");

        PlayerProgress.Resources.IncreaseResourceValue(PlayerProgress.Gold, 1);
        game.StepSeconds(1);

        // Comparing the whole list of error toasts also rules out a second notice or a different
        // one beside it.
        Assert.Equal([Localization.Get(notice)], Toast.Shown.Where(line => line.Level == Toast.LogLevel.Error).Select(line => line.Message));

        bool Refuse()
        {
            switch (refusal)
            {
                case Refusal.FullDisk:
                    return WriteBlocks.TryBlock(temporary);
                case Refusal.Barred:
                    WriteBlocks.Bar(temporary);
                    return true;
                default:
                    WriteBlocks.Fault(temporary);
                    return true;
            }
        }
    }

    [Fact]
    public void The_full_disk_of_these_tests_fails_as_the_systems_own_does()
    {
        // The device /dev/full belongs to Linux; on other systems the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux())
            return;

        var error = Assert.Throws<IOException>(() =>
        {
            using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            // One byte only fills the stream's buffer. The device refuses it when the stream is
            // flushed on disposal, so the stream has to be disposed inside the lambda.
            full.Write(new byte[1]);
        });

        Assert.Equal(WriteBlocks.NoSpaceLeft, error.HResult);
    }

    [Fact]
    public void The_no_room_notice_comes_once_when_saving_fails_and_again_only_after_a_save_has_succeeded()
    {
        using var game = TestGame.Start();
        game.TolerateError($"Failed to write {SaveFile}");
        game.TolerateError(Localization.Get("no_room_on_device"));
        var obstacle = game.DataPath($"{SaveFile}.tmp");

        game.StepUntil(() => WriteBlocks.TryBlock(obstacle), what: "the first saves have ended");
        EarnAndSave();
        EarnAndSave();
        // Two saves have failed in a row, but only the first may raise the notice.
        Assert.Equal(1, NoRoomNotices);

        WriteBlocks.Unblock(obstacle);
        EarnAndSave();
        // Blocking again only once the successful save has ended keeps that save from failing too;
        // the next failure then brings the total to 2.
        game.StepUntil(() => WriteBlocks.TryBlock(obstacle), what: "the save has ended");
        EarnAndSave();
        Assert.Equal(2, NoRoomNotices);

        void EarnAndSave()
        {
            PlayerProgress.Resources.IncreaseResourceValue(PlayerProgress.Gold, 1);
            game.StepSeconds(1);
        }
    }
}
