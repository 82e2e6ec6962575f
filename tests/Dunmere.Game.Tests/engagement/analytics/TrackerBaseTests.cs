/*
 * Checks two services of the base tracker through a small subclass: it hands over the player's
 * test group after initialisation, and it recognises the second day by the hours since
 * installation.
 */
using Morvane.UserData;
using UniversalAnalytics;

namespace Dunmere.Game.Tests.Engagement;

public sealed class TrackerBaseTests
{
    [Fact]
    public void A_tracker_reports_the_test_group_and_knows_the_second_day_by_elapsed_time()
    {
        using var game = TestGame.Start();
        var profile = D.Require<UserProfileController>().UserProfile;
        var tracker = new SceneObject("Tracker").Add<GroupReporter>();
        // Installation is set to the present moment, so the hours added below count from zero.
        profile.AppInstallDate = DateTimeProvider.UtcNow;

        tracker.Initialize();
        game.Step(2);

        Assert.Equal(profile.FocusGroupId, tracker.Group);
        // The hours add up: 23.9 is too early, 24.1 and 47.9 fall in the second day, and 48.1 is
        // past it. ToList runs the checks once, in order, each moving the clock further.
        Assert.Equal([false, true, true, false], new[] { 23.9, 0.2, 23.8, 0.2 }.Select(IsDayOneAfter).ToList());

        bool IsDayOneAfter(double moreHours)
        {
            game.Clock.Advance(TimeSpan.FromHours(moreHours));
            return GroupReporter.IsDayOne;
        }
    }

    private sealed class GroupReporter : BaseAnalyticsTracker
    {
        public static bool IsDayOne => CheckRetentionDayN(1);

        public string? Group { get; private set; }

        public override Analytics TypeAnalytics => Analytics.Facebook;

        /// <summary>
        /// There is no yield here, so the group is recorded at the call itself, before the returned
        /// enumerator takes a step.
        /// </summary>
        public override IEnumerator DoTrackFG(string id)
        {
            Group = id;
            return base.DoTrackFG(id);
        }

        public override void Track(string eventName, Dictionary<string, string> paramObjects, int optionalValue = 0) { }

        public override void TrackPurchase(Dictionary<string, string> parameters, bool validated) { }
    }
}
