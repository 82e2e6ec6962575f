using System.Globalization;
using DailyQuests;
using Levels;
using Morvane.Engine.Animation;
using Morvane.UI.Popups;
using Sales;

namespace Dunmere.Game.Tests.UI;

/// <summary>Each popup that an animator drives goes away under a message and comes back as it was, its animators included.</summary>
public sealed class PopupUnderMessageTests : IDisposable
{
    private TestGame? started;

    private static PopupManager Manager => PopupManager.Instance!;

    public void Dispose() => started?.Dispose();

    [Theory]
    [InlineData("HarvestTrioPopup")]
    [InlineData("DailyQuestsPopup")]
    [InlineData("ItemsPopup")]
    [InlineData("BoostPopup")]
    [InlineData("UpgradePopup")]
    [InlineData("TrucksPopup")]
    public void A_popup_paused_under_a_message_comes_back_with_its_animators_where_they_were(string name)
    {
        var game = started = StartWithTheTrioAndTasks();
        Popup? popup = null;
        Manager.OpenPopup(name, opened =>
        {
            popup = opened;
            (opened as ISpecialOfferPopup)?.Setup(D.Require<SpecialOfferManager>().GetSpecialOffer("harvest_trio")!);
        });
        game.StepSeconds(1);

        // A task finished since the list last showed plays its tick, and the tick stays.
        if (popup is DailyQuestsPopup tasks)
        {
            tasks.Views[0].CompleteAnimation();
            game.StepSeconds(1);
        }

        var before = Animators(popup!);
        Assert.NotEmpty(before);
        Manager.OpenPopup("MessagePopup/MessagePopup", message => message.ObjectiveInit(["The purchase did not go through."]));
        game.StepSeconds(1);
        Assert.False(popup!.SceneObject.IsActive, "the popup did not go away under the message");
        game.Click("Buttons/Ok");
        game.StepSeconds(1);

        Assert.Equal(PopupState.Resumed, popup.CurrentPopupState);
        Assert.Equal(before, Animators(popup));
    }

    /// <summary>Level 3, where the trio is for sale, with the daily tasks on, and nothing open.</summary>
    private static TestGame StartWithTheTrioAndTasks()
    {
        var game = TestGame.Start(beforeFirstFrame: launch =>
            launch.ChangeParameters(shipped => shipped.include(JSON.Parse("""{ "useQuests": true }""")!)));
        for (var i = 0; i < 3; i++)
            PlayerProgress.LevelManager!.CompleteLevel();

        // The welcome deal would open before anything else.
        D.Require<SpecialOfferManager>().GetSpecialOffer("welcome_deal")!.userData.MarkProductAsBought(0);
        game.Restart();
        for (var frames = 5 / TestGame.FrameTime.TotalSeconds; frames > 0; frames--)
        {
            if (Manager is { IsPopupOpening: false, ActivePopup: { CurrentPopupState: PopupState.Resumed } top })
                top.onCloseButton();

            game.Step();
        }

        game.StepUntil(() => !Manager.IsPopupOpenedOrOpening, seconds: 5);
        return game;
    }

    /// <summary>Each running animator of the popup: its states, layer by layer, and its parameters.</summary>
    private static List<string> Animators(Popup popup) =>
    [
        .. popup.AllInChildren<Animator>().Where(animator => animator.IsActiveAndEnabled).Select(animator =>
            $"{animator.SceneObject.Name}: " +
            string.Join(", ", Enumerable.Range(0, animator.LayerCount).Select(layer => animator.CurrentState(layer).FullPathHash)) + "; " +
            string.Join(", ", animator.ParameterNames.Select(parameter =>
                $"{parameter} {animator.GetFloat(parameter).ToString(CultureInfo.InvariantCulture)}"))),
    ];
}
