/*
 * Checks how the game notices a lost connection and tells the player. The first three tests put an
 * InternetVerifier into an empty game and watch its flag while pings succeed, stay unanswered or
 * are not sent. The last one runs the full game with a switchable network status and follows the
 * notice through the popup stack. ScriptedPinger replaces the real pings where a test has to
 * decide the replies.
 */
using Connectivity;
using Morvane.Engine.Hosting;
using Morvane.SceneLoading;
using Morvane.UI.Popups;

namespace Dunmere.Game.Tests.Engagement.Connectivity;

public sealed class ConnectivityTests
{
    private static IInternetVerifier Verifier => D.Require<IInternetVerifier>();

    [Fact]
    public void A_ping_of_the_loopback_address_keeps_the_connection_available()
    {
        using var game = TestGame.Empty();
        PlaceVerifier("127.0.0.1");

        for (var check = 0; check < 3; check++)
        {
            game.StepSeconds(3);
            Assert.True(Verifier.InterentAvailable);
        }
    }

    [Fact]
    public void Pings_that_never_come_back_turn_the_flag_off_after_three_seconds_and_one_reply_turns_it_on()
    {
        var pinger = new ScriptedPinger();
        using var game = TestGame.Empty(host => host.Services.Set<IPinger>(pinger));
        PlaceVerifier("192.0.2.1");

        // The flag must hold at 2.9 s and be off at 3.1 s, which pins the limit of three seconds
        // from both sides.
        game.StepSeconds(2.9);
        Assert.True(Verifier.InterentAvailable);
        game.StepSeconds(0.2);
        Assert.False(Verifier.InterentAvailable);

        pinger.Answers = true;
        // Pings sent earlier stay incomplete, as Answers is read only when one is sent. The flag
        // can return only through a later ping, so the wait covers more than one round.
        game.StepSeconds(6.1);
        Assert.True(Verifier.InterentAvailable);
        Assert.All(pinger.Addresses, address => Assert.Equal("192.0.2.1", address));
    }

    [Fact]
    public void Without_an_address_nothing_is_pinged_and_the_connection_counts_as_available()
    {
        var pinger = new ScriptedPinger();
        using var game = TestGame.Empty(host => host.Services.Set<IPinger>(pinger));
        PlaceVerifier("");

        game.StepSeconds(7);

        Assert.Empty(pinger.Addresses);
        Assert.True(Verifier.InterentAvailable);
    }

    [Fact]
    public void Offline_in_the_downloading_scene_the_notice_waits_for_other_popups_and_comes_back_a_second_after_closing()
    {
        var cable = new NetworkSwitch();
        using var game = TestGame.Start(host => host.Services.Set<INetworkStatus>(cable));
        SceneLoaderManager.Instance!.loadScene("Downloading");
        game.StepUntil(() => !SceneLoaderManager.Instance.IsLoading);
        var popups = PopupManager.Instance!;
        popups.OpenPopup("QuestionPopup");
        game.StepSeconds(0.5);

        cable.IsOnline = false;
        game.StepSeconds(3);
        // Three seconds offline have passed, yet the notice has neither covered nor joined the
        // open popup.
        Assert.Equal(["QuestionPopup"], popups.popupStack.Select(popup => popup.Name));

        popups.CloseActivePopup(isOpenNewPopup: false, isCloseButton: true);
        game.StepUntil(() => popups.ActivePopup?.Name == "NoInternetPopup", seconds: 2);
        Assert.Single(popups.popupStack);

        popups.CloseActivePopup(isOpenNewPopup: false, isCloseButton: true);
        game.StepUntil(() => popups.ActivePopup is null);
        var closedAt = GameTime.RealNow;
        game.StepUntil(() => popups.ActivePopup is not null, seconds: 2);
        // Measured in real time from the closing, with half a second of slack on either side of
        // the one second expected.
        Assert.InRange(GameTime.RealNow - closedAt, 0.5, 1.5);
        Assert.Equal("NoInternetPopup", popups.ActivePopup!.Name);
    }

    private static void PlaceVerifier(string address)
    {
        var holder = new SceneObject("Verifier");
        // The object stays inactive until the address is set, so the verifier does not start with
        // an empty one.
        holder.SetActive(false);
        holder.Add<InternetVerifier>().With("address", address);
        holder.SetActive(true);
    }

    private sealed class ScriptedPinger : IPinger
    {
        public bool Answers { get; set; }

        public List<string> Addresses { get; } = [];

        public PingResult Send(string address, TimeSpan timeout)
        {
            // Recorded before the reply is decided, so unanswered pings are listed as well.
            Addresses.Add(address);
            var result = new PingResult();
            if (Answers)
                result.Complete();
            return result;
        }
    }
}
