namespace Bonuses;

/// <summary>The random daily bonus's lobby button, which pops in the first time it shows and leaves at once.</summary>
public sealed class RandomDailyBonusButton : BonusButton
{
    private const string ShowAnimation = "show";

    private bool isAlreadyVisible;

    public override void Show()
    {
        base.Show();
        if (isAlreadyVisible)
            return;

        isAlreadyVisible = true;
        Animate(ShowAnimation, null);
    }

    public override void Hide()
    {
        isAlreadyVisible = false;
        base.Hide();
    }
}
