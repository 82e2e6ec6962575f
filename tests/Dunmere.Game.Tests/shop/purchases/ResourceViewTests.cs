/*
 * Checks which view a reward gets and how that view writes its amount. The stage holds one factory
 * map on its root and further maps and selectors as named children, all sharing the same Gold and
 * Life views. `Build` asks a map for the views of a product and places them on the Shelf, and
 * `Show` reduces them to their texts. The localized units are set in the constructor, before any
 * view is built.
 */
using BillingModule;
using Dunmere.Game.Tests.UI;
using Morvane.Engine.UI;
using Morvane.UserData;
using static Dunmere.Game.Tests.Shop.ShopActions;

namespace Dunmere.Game.Tests.Shop;

public sealed class ResourceViewTests : IDisposable
{
    private const string Unlimited = "infinite_until";

    /// <summary>
    /// Outdated comes before Gold for the same resource but has no template, so the map must pass
    /// over it. Fuel stands only in the list for unlimited rewards and so has no view for a plain
    /// count, while Life serves both kinds.
    /// </summary>
    private readonly Stage stage = new("""
        components:
          ResourceViewFactoryMap: { resourceViewFactories: [./Outdated, ./Gold, ./Life], infiniteResourceViewFactories: [./Fuel] }
        children:
          Outdated:
            components: { LabelResourceViewFactory: { resourceName: gold } }
          Gold:
            components:
              Label:
              LabelResourceView: { countText: ., spaceFor: 3 }
              LabelResourceViewFactory: { resourceName: gold, resourceViewTemplate: . }
          Life:
            components:
              Label:
              FactorResourceView: { countText: ., factor: 1, useLabelTemplate: true, labelTemplate: "x{0}" }
              LabelResourceViewFactory: { resourceName: life, resourceViewTemplate: . }
          Fuel:
            components:
              Label:
              LabelInfiniteResourceView:
                { countText: ., useLabelTemplate: true, localizeLabelTemplate: true, labelTemplate: span }
              LabelResourceViewFactory: { resourceName: fuel, resourceViewTemplate: . }
          LifeOnly:
            components: { ResourceViewFactoryMap: { resourceViewFactories: [../Life] } }
          ByCount:
            components:
              ResourceViewFactoryMapSelector: { maps: [{ modsAmount: 1, map: ../LifeOnly }, { modsAmount: 2, map: / }] }
          ByResource:
            components:
              ResourceViewFactoryMapSelectorByResource: { maps: [{ modName: life, map: ../LifeOnly }], defaultFactory: / }
          Composite:
            components:
              CompositeResourceViewFactoryMap: { resourceViewFactories: [../Gold, ../Life], compositeViewTemplate: ./Layout }
            children:
              Layout:
                active: false
                components: { CompositeResourceView: { parents: [./gold, ./life] } }
                children: { gold: {}, life: {} }
          Shelf: {}
        """);

    public ResourceViewTests() =>
        Localization.Set(
            "English", new Dictionary<string, string> { ["span"] = "{0}{1}", ["hours_icon"] = "h", ["days_icon"] = "d" });

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Numbers lose their sign and are grouped by thousands. Life counts 86400 seconds as 24 hours
    /// and changes to days one second later, while fuel already shows a day at 86400. Fractions are
    /// dropped: 86399 seconds read as 23h.
    /// </summary>
    [Theory]
    [InlineData("gold", "count", 123, "123")]
    [InlineData("gold", "count", -1234, "1 234")]
    [InlineData("gold", "count", 1234567, "1 234 567")]
    [InlineData("life", "count", 120, "x120")]
    [InlineData("life", Unlimited, 86400, "x24")]
    [InlineData("life", Unlimited, 86401, "x1")]
    [InlineData("fuel", Unlimited, 86399, "23h")]
    [InlineData("fuel", Unlimited, 86400, "1d")]
    [InlineData("fuel", "count", 5, null)]
    public void A_modification_reads_as_its_resources_view_writes_it(string resource, string field, int delta, string? text)
    {
        // No view reads as null, and more than one makes the test throw.
        Assert.Equal(text, Show(null, Change(resource, delta, field)).SingleOrDefault());
    }

    [Fact]
    public void An_unlimited_period_given_by_its_end_shows_its_length()
    {
        // Here the value is the end, 8200, and there is no delta. Taking off the `applyTime` of
        // 1000 leaves 7200 seconds, which is 2 hours.
        var period = UDModification.createUDModification(typeof(ResourceModel), "fuel", Unlimited, 1000 + 7200, null);
        period.applyTime = 1000;

        Assert.Equal(["2h"], Show(null, period));
    }

    [Fact]
    public void One_selector_chooses_by_the_number_of_rewards_and_the_other_keeps_its_first_choice()
    {
        var (gold, life) = (Change("gold", 7), Change("life", 2));
        stage.Game.ExpectError("Failed to get map for 3 modifications");

        // A single reward selects the map that knows only life, so gold gets no view. Two rewards
        // select the root map, and for three there is none, which is logged and gives an empty
        // list.
        Assert.Empty(Show("ByCount", gold));
        Assert.Equal(["7", "x2"], Show("ByCount", gold, life));
        Assert.Empty(Show("ByCount", gold, life, gold));
        // The order of these two calls matters. The life reward makes the selector take the life
        // map, and it keeps that map for gold alone, where a fresh choice would take the default
        // and show 7.
        Assert.Equal(["x2"], Show("ByResource", gold, life));
        Assert.Empty(Show("ByResource", gold));
    }

    [Fact]
    public void A_composite_shows_only_the_slots_that_hold_something()
    {
        // The composite has factories for gold and life only. Fuel therefore finds no slot, and
        // the gold slot, with nothing to hold, is hidden.
        var built = Build("Composite", Change("life", 2), Change("fuel", 1));

        var composite = Assert.IsType<CompositeResourceView>(Assert.Single(built));
        Assert.Equal([false, true], composite.parents.Select(slot => slot.SceneObject.IsActive));
        Assert.Equal("x2", composite.parents[1].FindInChildren<Label>(includeInactive: true)!.Text);
    }

    /// <summary>
    /// A null `map` means the map on the root of the stage; a name means the child of that name.
    /// </summary>
    private List<AbstractResourceView> Build(string? map, params UDModification[] rewards) =>
        stage.Get<ResourceViewFactoryMap>(map).BuildProductRewardView(Product(rewards), stage["Shelf"].Transform);

    private string[] Show(string? map, params UDModification[] rewards) =>
        [.. Build(map, rewards).Select(view => view.Get<Label>()!.Text)];
}
