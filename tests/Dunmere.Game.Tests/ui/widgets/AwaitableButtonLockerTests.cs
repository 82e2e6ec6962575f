/*
 * Tests a component that locks a button and shows a spinner while a routine runs. The constructor
 * wires the button, the spinner and the one-second Work routine, which sets isWorkDone at its end;
 * the tests click through the locker and step the game.
 */
using Morvane.Engine.UI;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class AwaitableButtonLockerTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();
    private readonly Button button = UiRect.CreateObject("Button").Add<Button>();
    private readonly SceneObject spinner = new();
    private readonly AwaitableButtonLocker locker;
    private bool isWorkDone;

    public AwaitableButtonLockerTests()
    {
        locker = button.SceneObject.Add<AwaitableButtonLocker>();
        // The two Init calls complement each other: this one sets what is locked and shown, the
        // next one the work to wait for.
        locker.Init(button, new OnOffObjects([spinner.Transform], null));
        locker.Init(Work);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_button_waits_for_its_work_and_is_then_as_it_was(bool wasInteractable)
    {
        // The locker has to restore the earlier state, so a button that was disabled before must
        // not come out enabled.
        button.Interactable = wasInteractable;

        locker.Click();
        Assert.Equal((false, true), (button.Interactable, spinner.IsActive));

        game.StepSeconds(1.1);
        Assert.Equal((wasInteractable, false), (button.Interactable, spinner.IsActive));
    }

    [Fact]
    public void Disabling_the_locker_frees_the_button_at_once_while_the_work_runs_on()
    {
        locker.Click();

        locker.Enabled = false;
        Assert.True(button.Interactable);

        // Passes only if the routine survives the disabling and reaches its end.
        game.StepUntil(() => isWorkDone);
    }

    private IEnumerator Work()
    {
        yield return Wait.Seconds(1);
        isWorkDone = true;
    }
}
