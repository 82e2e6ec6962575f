/*
 * Checks which bundles the verifier asks for, given one quest in each of three states and one
 * bundle added by hand.
 */
using Colloquy;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Story;

public sealed class BundleVerifierTests
{
    [Fact]
    public void The_bundles_of_quests_paid_or_left_behind_are_asked_for_with_those_added_by_hand()
    {
        using var world = new StoryWorld();
        world.Roof.requiredBundleName = "story";
        world.Boat.requiredBundleName = "boats";
        world.Gate.requiredBundleName = "lost";
        world.LoadPlayer((w => w.Roof, QuestState.Success), (w => w.Boat, QuestState.Active), (w => w.Gate, QuestState.Abandoned));
        UserDataBundleVerifier.AddNededBundles(["story"]);

        UserDataBundleVerifier.Verify();

        // The active boat's "boats" is absent. "story" comes twice, for the paid roof and by hand,
        // so duplicates are not folded.
        Assert.Equal(1, world.TimesLogged("UserDataBundleVerifier: run downloading of ,story,lost,story"));
    }
}
