/*
 * Checks the helpers that work alongside popups: parts switched off during a pause, children
 * hidden while listed popups are open, a timed closer and the name lookup. The pause test builds a
 * bare popup and calls it directly, while the others go through the stage's manager.
 */
using Morvane.Engine.Animation;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.UI.PopupStage;

namespace Dunmere.Game.Tests.UI;

public sealed class PopupPartTests : IDisposable
{
    private readonly PopupStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_switches_registered_parts_off_and_a_resume_puts_them_back_as_they_were(bool wasOn)
    {
        var popup = new SceneObject().Add<Popup>();
        var animator = new SceneObject().Add(new Animator { Enabled = wasOn });
        var part = new SceneObject("Part", popup.Transform);
        part.Add(new TurnMeOffWhenPopupHiding().With("searchPopupOnStart", true).With("animator", animator));
        // The part gets a step while it is still active, so that it can find its popup on start
        // before wasOn may switch it off.
        stage.Game.Step();
        part.SetActive(wasOn);

        popup.pause();
        Assert.Equal((false, false), (part.IsActiveSelf, animator.Enabled));

        // In the false case a resume that simply switched everything on would fail.
        popup.resume();
        Assert.Equal((wasOn, wasOn), (part.IsActiveSelf, animator.Enabled));
    }

    [Fact]
    public void A_hider_keeps_its_children_away_until_the_last_listed_popup_is_gone()
    {
        var hider = new SceneObject().Add(new HiderByPopup().With("popups", new[] { Message, NoInternet }));
        var child = new SceneObject("Child", hider.Transform);
        List<bool> shown = [];

        foreach (var name in new[] { Fake, Message, NoInternet })
        {
            stage.Open(name);
            shown.Add(child.IsActive);
        }

        for (var i = 0; i < 2; i++)
        {
            stage.Game.PressKey(Key.Escape);
            stage.Settle();
            shown.Add(child.IsActive);
        }

        // Fake is not on the list, so the child stays. Message and then NoInternet hide it; the
        // first Escape leaves Message open, still false, and the second leaves only Fake, so the
        // child is back.
        Assert.Equal([true, false, false, false, true], shown);
    }

    [Fact]
    public void A_closer_counts_real_seconds()
    {
        // An open popup stops game time, so a closer counting that would never finish. It has to
        // close between 1.9 and 2.1 real seconds.
        stage.Open(Message).SceneObject.Add<PopupCloser>();

        stage.Game.StepSeconds(1.9);
        Assert.Equal(1, stage.Manager.popupCount);
        stage.Game.StepSeconds(0.2);
        Assert.Equal(0, stage.Manager.popupCount);
    }

    /// <summary>
    /// Only what follows the last slash is looked up, so "MessagePopup/" is unknown although its
    /// folder part is a listed name.
    /// </summary>
    [Theory]
    [InlineData("MessagePopup/MessagePopup", true)]
    [InlineData("NoInternetPopup/NoInternetPopup", true)]
    [InlineData("QuestionPopup", true)]
    [InlineData("FakePopup", true)]
    [InlineData("MessagePopup/", false)]
    [InlineData("", false)]
    public void The_popup_list_knows_a_popup_by_the_last_part_of_its_name(string name, bool exists) =>
        Assert.Equal(exists, stage.Manager.IsPopupExist(name));
}
