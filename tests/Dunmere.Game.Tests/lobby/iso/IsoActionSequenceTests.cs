/*
 * Tests which action sequence a screen gets, and the copying and creation of sequences, without a
 * running game. Selector and Override build the data, and Chosen returns the name of the first
 * sequence picked, so each test compares plain names.
 */
using Lobby;

namespace Dunmere.Game.Tests.LobbyShell;

public sealed class IsoActionSequenceTests
{
    /// <summary>
    /// A ratio of 4:3 is about 1.33, below the 1.78 of 16:9, so the default is kept although the
    /// screen is the larger one.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 6f, "wide")]
    [InlineData(4 / 3f, 10f, "default")]
    public void A_wide_override_is_taken_only_by_a_wide_screen(float aspect, float inches, string expected)
    {
        var selector = Selector(Override(16, 9, 0, "wide"));

        Assert.Equal(expected, Chosen(selector, aspect, inches));
    }

    [Fact]
    public void An_override_listed_after_one_of_equal_size_is_never_taken()
    {
        // A ratio of 2.0 meets both overrides, but they ask for the same number of inches, so the
        // first one keeps its place despite the second's wider ratio.
        var selector = Selector(Override(16, 9, 0, "16:9"), Override(18, 9, 0, "18:9"));

        Assert.Equal("16:9", Chosen(selector, 2.0f, 6f));
    }

    [Fact]
    public void A_later_override_is_taken_when_the_screen_meets_both_its_larger_thresholds()
    {
        var selector = Selector(Override(16, 9, 0, "phone"), Override(18, 9, 7, "tall and large"));

        // Both limits are met exactly, and that is enough. The next two lines miss one each: 6.5
        // inches is under 7, and 16:9 is under 18:9.
        Assert.Equal("tall and large", Chosen(selector, 2f, 7f));
        Assert.Equal("phone", Chosen(selector, 2f, 6.5f));
        Assert.Equal("phone", Chosen(selector, 16 / 9f, 10f));
    }

    [Fact]
    public void Copies_are_deep()
    {
        var selector = Selector(Override(16, 9, 0, "wide"));

        var copy = new IsoActionSequenceSelector(selector);
        // The changes go two and three levels down, where a shallow copy would still share its
        // objects with the source.
        copy.defaultActionSequences[0].actions[0].x = 99;
        copy.overrideSequences[0].actionSequences[0].sequenceName = "changed";

        Assert.Equal(3, selector.defaultActionSequences[0].actions[0].x);
        Assert.Equal("wide", selector.overrideSequences[0].actionSequences[0].sequenceName);
    }

    [Fact]
    public void The_move_factory_heads_south()
    {
        var sequence = IsoActionSequence.CreateMoveToTileActionSequence("Maud", 3, 4);

        Assert.Equal(("isoAliveMoveToTile", "Maud", IsoActionType.move, 3, 4, 180f), (sequence.sequenceName,
            sequence.performerName, sequence.actions[0].actionType, sequence.actions[0].x, sequence.actions[0].y,
            sequence.actions[0].direction));
    }

    private static IsoActionSequenceSelector Selector(params ScreenOverrideSequence[] overrides) => new()
    {
        defaultActionSequences = [new IsoActionSequence { sequenceName = "default", actions = [new(IsoActionType.move) { x = 3 }] }],
        overrideSequences = overrides,
    };

    private static ScreenOverrideSequence Override(float width, float height, float inches, string name) => new()
    {
        width = width,
        height = height,
        screenSizeInches = inches,
        actionSequences = [new IsoActionSequence { sequenceName = name }],
    };

    /// <summary>
    /// Falls back to the default sequences when no override fits the screen.
    /// </summary>
    private static string Chosen(IsoActionSequenceSelector selector, float aspect, float inches) =>
        (ScreenOverrides.Choose(selector.overrideSequences, aspect, inches)?.actionSequences ?? selector.defaultActionSequences)[0]
            .sequenceName;
}
