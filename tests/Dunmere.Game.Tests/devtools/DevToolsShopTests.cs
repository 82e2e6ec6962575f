/*
 * Checks the panel's experience, special offer and test group tools in a running game. Each test
 * opens the panel, lets the tool settle, and compares its labels or visibility with the
 * controllers behind it. The Shop tools need their tab clicked first, while the experience tool is
 * found right after the panel opens.
 */
using Experience;
using Morvane.DebugTools;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.UserData;
using Sales;
using static Dunmere.Game.Tests.DevTools.DevToolsGameStateTests;

namespace Dunmere.Game.Tests.DevTools;

public sealed class DevToolsShopTests
{
    [Fact]
    public void The_experience_tool_shows_experience_and_level_and_adds_a_typed_amount()
    {
        using var game = OpenPanel();
        var experience = D.Require<ExperienceController>();
        // The labels hold real figures only once the controller is ready, and the step after it
        // lets the tool redraw.
        game.StepUntil(() => experience.IsInitialized);
        game.Step();
        var tool = Scenes.Find<DebugToolsExperience>()!;
        Assert.Equal($"Опыт: {experience.LocalCount}", Field<Label>(tool, "Shown/Exp").Text);
        Assert.Equal($"Уровень: {experience.CurrentLvl}", Field<Label>(tool, "Shown/Level").Text);
        var before = experience.GlobalCount;

        // Text that is no number must add nothing: with the 7 typed next, the total may rise by 7
        // and no more.
        Field<InputField>(tool, "Add/Amount").Text = "x";
        tool.AddExp();
        Field<InputField>(tool, "Add/Amount").Text = "7";
        tool.AddExp();
        game.Step();

        // The gain is measured on GlobalCount, while the label shows LocalCount.
        Assert.Equal(before + 7, experience.GlobalCount);
        Assert.Equal($"Опыт: {experience.LocalCount}", Field<Label>(tool, "Shown/Exp").Text);
    }

    [Fact]
    public void The_offer_reset_clears_every_offers_state_and_reloads_the_scene()
    {
        using var game = OpenPanel();
        game.ClickText("Shop");
        game.Step(2);
        var offers = D.Require<SpecialOfferManager>().GetAllSpecialOffers().ToList();
        Assert.NotEmpty(offers);
        foreach (var offer in offers)
        {
            // Both kinds of state are set on each offer first, so the check after the reset cannot
            // pass on values that were empty anyway.
            offer.userData.MarkProductAsBought(0);
            PersistentPrefsManager.Instance.Set(offer.name + "ProductsName", "a,b");
        }

        game.ClickText("Сбросить");

        // Read right after the click: the state must be cleared by the time the reload begins.
        Assert.All(offers, offer => Assert.Equal((0, ""), (offer.userData.BoughtProductsMask, PersistentPrefsManager.Instance.Get(offer.name + "ProductsName"))));
        Assert.True(D.Require<SceneLoaderManager>().IsLoading);
        // Lets the reload finish before the game is disposed.
        game.StepUntilStarted();
    }

    [Fact]
    public void Without_the_servers_test_groups_the_test_group_tool_keeps_its_button_hidden()
    {
        using var game = OpenPanel();
        game.ClickText("Shop");
        // Leaves time for the tool to show its controls, so that hidden ones are a result and not
        // just an early look.
        game.StepSeconds(1);
        var tool = Scenes.Find<DebugToolFGChanger>()!;

        Assert.False(tool.Transform.Find("Change")!.SceneObject.IsActiveSelf);
        Assert.False(tool.Transform.Find("Group")!.SceneObject.IsActiveSelf);
    }
}
