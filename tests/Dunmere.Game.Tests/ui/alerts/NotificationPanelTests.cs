/*
 * Queues four alerts on the notification panel and reads its label once per turn, to check their
 * order, their timing and which texts are translated.
 */
using Morvane.Engine.UI;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class NotificationPanelTests
{
    [Fact]
    public void Alerts_take_turns_of_equal_length_and_only_those_without_an_icon_are_translated()
    {
        using var game = TestGame.Start();
        var banner = S.Require<INotificationPanel>();
        var root = ((Component)banner).SceneObject;

        banner.ShowAlert("yes", null);
        banner.ShowAlert("", null);
        banner.ShowAlert("no", D.Require<ResourceViewContainer>().GetViewByName("gold"));
        banner.ShowAlert("no", null);
        var seen = new List<string?>();
        for (var turn = 0; turn < 4; turn++)
        {
            // Samples fall at about 2.3, 4.87, 7.44 and 10.01 seconds; the empty alert takes no
            // turn, so the fourth finds no label.
            game.StepSeconds(2.3);
            seen.Add(root.FindInChildren<Label>()?.Text);
            game.StepSeconds(0.27);
        }

        Assert.Equal(["Yes", "no", "No", null], seen);
    }
}
