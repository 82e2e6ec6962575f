/*
 * Checks how batches of changes reach the resources: in order, within limits, and without one bad
 * entry stopping the others. A change made during a load, or by a listener in the middle of a
 * batch, is held back and applied afterwards. Most tests go through the rig's manager and then
 * compare counts, some after a restart to show that the result was saved.
 */
using Morvane.EntityModel;
using Morvane.UserData;
using static Dunmere.Game.Tests.UserData.ProgressRig;

namespace Dunmere.Game.Tests.UserData;

public sealed class ModificationTests
{
    [Fact]
    public void A_bad_modification_spares_the_rest_of_its_batch()
    {
        using var rig = Loaded();
        var textIntoNumber = UDModification.createStringUDModification(typeof(ResourceModel), null, "gold", "count", "many");
        var withoutType = UDModification.createUDModification(null, "gold", "count", null, 1000);
        var unknownField = Change("gold", 1, "size");

        // The good entries stand first and last, so the diamond count shows that the batch ran on
        // past all the bad ones.
        rig.Manager.applayUDModifications(
            [Change("gold", 30), null, Change("ruby", 1), textIntoNumber, withoutType, unknownField, Change("diamond", 2)],
            sync: true);
        rig.Restart();

        Assert.Equal((30, 2), (rig["gold"].Value, rig["diamond"].Value));
    }

    [Fact]
    public void Counts_stop_at_their_limits_and_never_wrap()
    {
        using var rig = Loaded();

        // The two gold grants add up to 4000000000, which exceeds int.MaxValue, so the count stays
        // at 2147483647 instead of turning negative.
        rig.Grant("gold=2000000000,gold=2000000000,diamond=20");
        Assert.True(rig.Manager.checkUDModificationApplaying(Change("gold", int.MaxValue)));
        // The 20 diamonds cannot cover a charge of 21, and one such entry makes the whole check
        // fail.
        Assert.False(rig.Manager.checkUDModificationsApplaying([Change("diamond", -1), Change("diamond", -21)]));
        // Unlike the check, the direct call accepts a charge of 30 against 20 and stops at 0.
        Assert.True(rig.Resources.IncreaseResourceValue("diamond", -30));

        Assert.Equal((int.MaxValue, 0), (rig["gold"].Value, rig["diamond"].Value));
    }

    [Fact]
    public void A_batch_started_by_a_listener_runs_after_the_current_one()
    {
        using var rig = Loaded();
        var gold = (GEUDFieldNumeric)rig["gold"].GetField("count")!;
        // Gold changes first, while there are still 0 diamonds. Run at once, the charge of 10
        // would stop at 0 and the batch would end with 15. Run afterwards it gives 15 - 10 = 5.
        gold.ValueChangeEvent += (_, _) => rig.Manager.applayUDModification(Change("diamond", -10), sync: true);

        rig.Grant("gold=1,diamond=15");

        Assert.Equal(5, rig["diamond"].Value);
    }

    [Fact]
    public void Changes_made_during_a_load_are_applied_once_on_top_of_the_stored_state()
    {
        using var rig = Loaded("""{"resources":{"gold":{"count":150}}}""");
        List<UDModification> batch = [Change("gold", 5)];

        rig.BeginLoad();
        rig.Manager.applayUDModifications(batch, sync: true);
        // Emptying the list before the load ends shows that the held-back change does not depend
        // on the caller's list. A change applied twice would give 160 instead of 155.
        batch.Clear();
        rig.Game.StepUntil(() => rig.Outcome is not null);
        rig.Restart();

        Assert.Equal(155, rig["gold"].Value);
    }

    [Fact]
    public void Models_added_later_get_their_stored_state()
    {
        using var rig = Loaded("""{"resources":{"pearl":{"count":7}}}""");
        bool? added = null;
        rig.Entities.OnModelsUpdated += result => added = result;

        rig.Entities.AddOrUpdateModels(
            new() { [typeof(ResourceModel)] = [new ResourceModel(9, "pearl") { DefaultMaxValue = 50 }] });
        // Made before OnModelsUpdated has reported the new model, yet it must count on top of the
        // stored 7.
        rig.Manager.applayUDModification(Change("pearl", 1), sync: true);
        rig.Game.StepUntil(() => added is not null);

        Assert.True(added);
        Assert.Equal(8, rig["pearl"].Value);
    }

    [Fact]
    public void Bonus_resources_are_charged_in_order_besides_the_main_one()
    {
        using var rig = Loaded();
        rig.Grant("gold=100,diamond=3");
        // A charge of 5 takes gold from 100 to 95 and is then taken once more from the bonus list:
        // 3 from diamond, which is then empty, and the remaining 2 from life, 5 to 3. The null
        // entry is skipped.
        rig["gold"].Resource.SetBonusResourcesModels([rig["diamond"].Resource, null, rig["life"].Resource]);

        rig.Grant("gold=-5");

        Assert.Equal((95, 0, 3), (rig["gold"].Value, rig["diamond"].Value, rig["life"].Value));
    }

    [Fact]
    public void The_mock_manager_gives_resources_their_defaults_and_ignores_changes()
    {
        using var rig = Loaded("""{"resources":{"gold":{"count":150}}}""");
        // The mock works on the rig's own models, so its load replaces the 150 that the rig had
        // read.
        var mock = new MockGEUserDataManager(rig.Entities.getModelManager()!);

        mock.load();
        mock.applayUDModification(Change("gold", 5), sync: true);

        Assert.True(mock.IsLoaded);
        Assert.Equal(0, rig["gold"].Value);
    }
}
