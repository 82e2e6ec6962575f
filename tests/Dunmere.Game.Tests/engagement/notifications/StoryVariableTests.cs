/*
 * Checks that notification texts take their placeholders from story variables, and that a change
 * to a watched variable schedules the visit notices again. The time of the "1day" record, read by
 * SentAt, shows whether that has happened.
 */
using Colloquy;
using PushNotifications;

namespace Dunmere.Game.Tests.Engagement.Notifications;

public sealed class StoryVariableTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(-5)]
    public void A_story_variable_that_texts_use_fills_their_placeholders_and_schedules_the_visit_notices_again(double zone)
    {
        // The list is set as the scene loads, because the manager copies the watched variables
        // when it starts and would not pick up a later addition.
        using var started = NotificationGame.Start(zone, new TimeSpan(23, 55, 0), _ =>
            Scenes.Loaded += _ =>
                Scenes.Find<SimpleNotificationManager>()?.With("interestingVariables", new List<string> { "Name" }));
        var manager = started.Manager;

        // Copied at start: a name that is no variable would come out bare.
        Assert.Equal(
            "Hello " + DialogueLua.GetVariable("Name").AsString, StaticNotificationController.SubstituteVariables("Hello {Name}"));
        // Moves the clock on, past midnight, so that a new record gets a later time than the first
        // one.
        started.Game.Step(TimeSpan.FromMinutes(10));
        var sent = SentAt();

        // "Mood" is not in the watched list, so changing it must leave the record as it was.
        DialogueLua.SetVariable("Mood", "glum");
        Assert.Equal(sent, SentAt());

        DialogueLua.SetVariable("Name", "Bea");
        Assert.Equal("Hello Bea", StaticNotificationController.SubstituteVariables("Hello {Name}"));
        Assert.True(SentAt() > sent);
        Assert.NotNull(started.PendingLocal("1day"));
        Assert.Same(manager, started.Manager);
    }

    /// <summary>
    /// Single throws if there are two records for "1day", so scheduling again has to replace the
    /// old one.
    /// </summary>
    private static long SentAt() =>
        StaticNotificationController.RelevantNotifications.Single(record => record.notification.Name == "1day").timeStamp;
}
