/*
 * Drives mouse buttons and keys through a TestGame and records, frame by frame, what the two named
 * buttons report.
 */
namespace Morvane.Engine.Tests.Runtime;

public sealed class NamedButtonTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Fire1_is_the_left_button_or_space_and_Fire2_the_right_button_or_enter_each_for_one_frame()
    {
        List<string> seen = [];
        void Look() => seen.Add($"{Input.GetButtonDown("Fire1")} {Input.GetButtonDown("Fire2")}");

        game.Pointer.PressSecondary();
        game.Step();
        Look();
        game.Step();
        Look();
        // No Step stands between this and Look, so PressKey has to run the frame itself; a pointer
        // press needs an explicit Step before it is seen.
        game.PressKey(Key.Enter);
        Look();
        game.Pointer.Press(new Vector2(10, 10));
        game.Step();
        Look();
        game.Step();
        Look();
        game.PressKey(Key.Space);
        Look();

        Assert.Equal(["False True", "False False", "False True", "True False", "False False", "True False"], seen);
        Assert.False(Input.GetButtonDown("Fire3"));
    }
}
