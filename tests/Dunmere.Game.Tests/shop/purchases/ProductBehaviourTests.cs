/*
 * Checks that the factory chooses a behaviour by product name and that the daily bonus behaviour
 * multiplies gold. The test class is itself the `IMultiplier`, answering 3 for every name, and has
 * to be registered before the grants are read.
 */
using BillingModule;
using static Dunmere.Game.Tests.Shop.ShopActions;

namespace Dunmere.Game.Tests.Shop;

public sealed class ProductBehaviourTests : IMultiplier
{
    public int GetByName(string name) => 3;

    [Theory]
    [InlineData("bonus_day_1", 30)]
    [InlineData("day_2", 30)]
    [InlineData("gem_pack_1", 10)]
    public void A_product_named_within_a_key_gets_its_behaviour_and_a_daily_bonus_multiplies_only_gold(string name, int gold)
    {
        using var game = TestGame.Empty();
        ComponentProvider.RegisterComponent<IMultiplier>(this);
        // A name needs only to occur within the key, so "day_2" matches as "bonus_day_1" does, and
        // "gem_pack_1" keeps its 10 gold.
        var factory = new ProductModelFactory(
            new Dictionary<string, Type> { ["bonus_day_1,bonus_day_2"] = typeof(DailyBonusProductModificationsBehaviour) });

        var product = (ProductModel)factory.CreateModel(typeof(ProductModel), [1, name]);
        product.modifications = [Change("gold", 10), Change("diamond", 2)];

        Assert.Equal([gold, 2], product.ApplicableModifications.Select(reward => reward.field_delta));
        Assert.Equal([10, 2], product.modifications.Select(reward => reward.field_delta));
        // An id without a name is refused, since the behaviour is chosen by the name.
        Assert.Throws<ArgumentException>(() => factory.CreateModel(typeof(ProductModel), [1]));
    }
}
