/*
 * Checks how an avatar is chosen, shown and unlocked through UserAvatarContainer. The first test
 * clicks through the settings and the profile, compares pictures by reference, and reads the
 * chosen name and the sync mark from dialogue variables. The second builds containers of its own
 * with avatar2 locked, and relies on the saved preferences to carry the unlocking over a restart.
 */
using Assets.Modules.SocialModule;
using Colloquy;
using Morvane.AssetBundles;
using Morvane.Engine.UI;

namespace Dunmere.Game.Tests.Social;

public sealed class AvatarTests
{
    [Fact]
    public void A_fresh_player_shows_the_first_avatar_and_a_chosen_one_shows_everywhere_at_once_and_asks_for_a_sync()
    {
        using var game = TestGame.Start();
        var avatars = D.Require<UserAvatarContainer>();
        game.Click("Settings/Gear");
        game.StepSeconds(0.5);
        game.Click("Panel/More");
        game.StepSeconds(1);
        var inSettings = Scenes.FindAll<CurrentAvatarHolder>().Single().SceneObject.FindInChildren<AvatarView>()!;
        // A second view beside the first shows that a choice reaches more than the view that was
        // already there.
        var another = avatars.CreateCurrentAvatarView(inSettings.Transform.Parent)!;
        Assert.Equal("avatar1", avatars.CurrentAvatarName);
        Assert.Same(avatars.GetSprite("avatar1"), Picture(inSettings));
        game.Click("Body/Profile");
        game.StepSeconds(1);
        Assert.Equal(["avatar1"], Ringed());

        // Marked as synced beforehand, so that the false found after the click can only come from
        // the new choice.
        DialogueLua.SetVariable(UserAvatarContainer.SyncedVariable, true);
        game.Click("Avatars/avatar3");
        Assert.Equal(["avatar3"], Ringed());

        Assert.Equal("avatar3", DialogueLua.GetVariable(UserAvatarContainer.AvatarVariable).AsString);
        Assert.All(new[] { inSettings, another }, view => Assert.Same(avatars.GetSprite("avatar3"), Picture(view)));
        Assert.False(DialogueLua.GetVariable(UserAvatarContainer.SyncedVariable).AsBool);

        DialogueLua.SetVariable(UserAvatarContainer.SyncedVariable, true);
        // Sets the avatar that is already chosen: nothing changes, so the sync mark must stay
        // true.
        avatars.CurrentAvatarName = "avatar3";
        Assert.True(DialogueLua.GetVariable(UserAvatarContainer.SyncedVariable).AsBool);
    }

    /// <summary>The avatars of the profile's grid that wear the ring of the chosen one.</summary>
    private static List<string> Ringed() =>
        [.. Scenes.FindAll<AvatarGrid>().Single().AllInChildren<AvatarView>()
            .Where(view => view.Transform.Find("Chosen")?.SceneObject.IsActive == true).Select(view => view.SceneObject.Name)];

    [Fact]
    public void An_unlocked_avatar_is_listed_again_after_a_restart_and_an_unreadable_set_unlocks_nothing()
    {
        using var game = TestGame.Start();
        var first = WithLockedSecond();
        Assert.Equal(["avatar1", "avatar3"], first.GetFilteredAvatarNames(excludeLocked: true, excludeNotCommon: false));

        first.Unlock("avatar2", updatePrefs: true);
        game.Restart();
        // This container declares avatar2 as locked again, so it can be listed only because of
        // what Unlock saved.
        var second = WithLockedSecond();
        game.Step(2);
        Assert.Equal(["avatar1", "avatar2", "avatar3"], second.GetFilteredAvatarNames(excludeLocked: true, excludeNotCommon: false));

        // Overwrites the saved set with a plain string that is expected not to be readable, so
        // avatar2 falls back to the lock in its item.
        D.Require<Morvane.UserData.PersistentPrefsManager>().Set(UserAvatarContainer.UnlockedAvatarsKey, "[\"avatar2\"]");
        game.Restart();
        var third = WithLockedSecond();
        game.Step(2);
        Assert.Equal(["avatar1", "avatar3"], third.GetFilteredAvatarNames(excludeLocked: true, excludeNotCommon: false));
    }

    private static Morvane.Engine.Rendering.Sprite? Picture(AvatarView view) => view.SceneObject.Get<Image>()!.Sprite;

    /// <summary>
    /// Builds a fresh container on each call, since one kept from before a restart would remember
    /// the unlocking by itself. Items are filled before Init runs.
    /// </summary>
    private static UserAvatarContainer WithLockedSecond()
    {
        var container = new UserAvatarContainer
        {
            Items =
            [
                new NameObjectPair { name = "avatar1", image = new ImageAssetReference() },
                new NameObjectPair { name = "avatar2", isLocked = true, image = new ImageAssetReference() },
                new NameObjectPair { name = "avatar3", image = new ImageAssetReference() },
            ],
        };
        return container.Init();
    }
}
