using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class ToolsTests
{
    [Fact]
    public void Web_colours_go_both_ways()
    {
        Assert.Equal("#ff0000ff", Tools.ToWebColor(new Color(1, 0, 0)));
        Assert.Equal(new Color(1, 0, 0), Tools.WebColor("#ff"));
        Assert.Equal(new Color(0, 128 / 255f, 1), Tools.WebColor("#0080ff"));
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0.00005f, true)]
    [InlineData(0.5f, false)]
    public void Approximately_zero_is_a_plain_comparison(float x, bool expected) => Assert.Equal(expected, Tools.ApproximatelyZero(x));

    [Theory]
    [InlineData("12", 12)]
    [InlineData("1.5", 0)]
    [InlineData("", 0)]
    public void Texts_read_as_integers_or_zero(string text, int expected) => Assert.Equal(expected, Tools.StringToInt(text));

    [Fact]
    public void The_cursor_hides_locked_and_comes_back_free()
    {
        using var game = TestGame.Empty();

        Tools.SetCursorActive(false);
        Assert.Equal((false, CursorLockMode.Locked, false), (Cursor.Visible, Cursor.LockState, Tools.IsCursorActive));

        Tools.SetCursorActive(true);
        Assert.Equal((true, CursorLockMode.None, true), (Cursor.Visible, Cursor.LockState, Tools.IsCursorActive));
    }

    [Fact]
    public void A_hard_find_reaches_inactive_objects_depth_first()
    {
        using var game = TestGame.Empty();
        var root = new SceneObject("Root");
        var hidden = new SceneObject("Hidden", root.Transform);
        _ = new SceneObject("Target", hidden.Transform);
        hidden.SetActive(false);

        Assert.Equal("Root.Hidden.Target", Tools.GetFullName(Tools.SceneObjectHardFind("Target")));
        Assert.Null(Scenes.FindByName("Target"));
    }
}
