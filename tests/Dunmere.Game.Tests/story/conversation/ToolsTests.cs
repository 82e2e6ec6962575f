/*
 * Checks the Tools helpers for colours, numbers, the cursor and scene objects. The conversions
 * need no game, while the cursor and scene facts open a TestGame, since they change state that the
 * game holds.
 */
using Colloquy;
using Morvane.Engine.Collisions;

namespace Dunmere.Game.Tests.Story;

public sealed class ToolsTests
{
    [Fact]
    public void Web_colours_go_both_ways()
    {
        Assert.Equal("#ff0000ff", Tools.ToWebColor(new Color(1, 0, 0)));
        // A short code is accepted: the two digits give red, and the missing green and blue read
        // as 0.
        Assert.Equal(new Color(1, 0, 0), Tools.WebColor("#ff"));
        // Hex 80 is 128, hence the fraction of 255.
        Assert.Equal(new Color(0, 128 / 255f, 1), Tools.WebColor("#0080ff"));
    }

    /// <summary>
    /// No absolute value is taken, so -1 counts as zero like any number below the small limit.
    /// </summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0.00005f, true)]
    [InlineData(0.5f, false)]
    public void Approximately_zero_is_a_plain_comparison(float x, bool expected) => Assert.Equal(expected, Tools.ApproximatelyZero(x));

    /// <summary>
    /// A fraction is not rounded or cut to 1; text that is not a whole number gives 0.
    /// </summary>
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
        // Target stays active itself but sits under an inactive parent, which is enough for the
        // ordinary search below to miss it.
        hidden.SetActive(false);

        // The full name joins the parents with dots, which proves that the object found is the
        // nested one.
        Assert.Equal("Root.Hidden.Target", Tools.GetFullName(Tools.SceneObjectHardFind("Target")));
        Assert.Null(Scenes.FindByName("Target"));
    }

    [Fact]
    public void Components_switch_on_off_and_over_and_messages_reach_every_live_object()
    {
        using var game = TestGame.Empty();
        var post = new SceneObject("Post");
        var counter = post.Add<MessageCounter>();
        var box = post.Add<BoxCollider>();
        box.Center = new Vector3(0, 0.5f, 0);
        box.Size = new Vector3(1, 2, 1);
        var template = SceneObject.CreateDormant("Template");

        // A new component starts enabled, so the flip turns it off.
        Tools.SetComponentEnabled(counter, Toggle.Flip);
        Assert.False(counter.Enabled);
        Tools.SetComponentEnabled(counter, Toggle.True);
        // The receiving method is found by its name, so the text must match Count in
        // MessageCounter.
        Tools.SendMessageToEveryone("Count", 3);

        Assert.Equal(3, counter.Total);
        // The expected 2.5 equals the box's height of 2 plus the 0.5 of its centre.
        Assert.Equal(2.5f, Tools.GetSceneObjectHeight(post));
        Assert.True(Tools.IsTemplate(template));
        Assert.False(Tools.IsTemplate(post));
        // The cast tells the compiler which type the null has; the answer is the word "null", not
        // an exception.
        Assert.Equal("null", Tools.GetObjectName((SceneObject?)null));
    }

    private sealed class MessageCounter : Component
    {
        public int Total { get; private set; }

        /// <summary>
        /// Nothing calls this directly; it runs through the message of the same name, and Total
        /// adds up, so a message delivered twice would give 6.
        /// </summary>
        private void Count(int amount) => Total += amount;
    }
}
