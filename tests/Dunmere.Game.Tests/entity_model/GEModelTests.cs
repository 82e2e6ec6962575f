/*
 * Checks the base model's rules for status, equality and creation. A status that is asked for may
 * turn into another one, depending on the current status, and the change event follows the result,
 * not the request.
 */
using Morvane.EntityModel;

namespace Dunmere.Game.Tests.EntityModel;

using GEMStatus = GEModel.GEMStatus;

public sealed class GEModelTests
{
    /// <summary>
    /// A model that was never stored stays Created when modified and becomes Hidden when removed,
    /// while a stored one becomes Removed. The first and fourth rows end where they began, so they
    /// announce nothing.
    /// </summary>
    [Theory]
    [InlineData(GEMStatus.Created, GEMStatus.Modified, GEMStatus.Created)]
    [InlineData(GEMStatus.Created, GEMStatus.Removed, GEMStatus.Hidden)]
    [InlineData(GEMStatus.Actual, GEMStatus.Removed, GEMStatus.Removed)]
    [InlineData(GEMStatus.Actual, GEMStatus.Actual, GEMStatus.Actual)]
    [InlineData(GEMStatus.Hidden, GEMStatus.Created, GEMStatus.Created)]
    public void Only_an_effective_change_of_status_is_announced(GEMStatus from, GEMStatus asked, GEMStatus expected)
    {
        // The starting status is set before the handler is attached, so it is not among the
        // announcements.
        var model = new Gadget(1, "saw") { status = from };
        List<GEMStatus> announced = [];
        model.StatusChangedEvent += (_, previous) => announced.Add(previous);

        model.status = asked;

        Assert.Equal(expected, model.status);
        Assert.Equal(expected == from ? [] : [from], announced);
    }

    [Fact]
    public void Only_a_different_id_or_name_modifies_a_stored_model()
    {
        // The initializer runs in order: the status is Actual before Id and Name are assigned, and
        // assigning equal values must not turn it into Modified.
        var model = new Gadget(1, null) { status = GEMStatus.Actual, Id = 1, Name = null };
        Assert.Equal(GEMStatus.Actual, model.status);

        model.Name = "saw";

        Assert.Equal("Gadget id:1 name:saw status:Modified", model.ToString());
        Assert.Equal(new Gadget(1, "saw"), model);
        // Same id and name, but a different type, so the two are not equal.
        Assert.NotEqual(new GEModel(1, "saw"), model);
    }

    [Fact]
    public void A_factory_serves_exactly_its_type_and_only_the_deep_link_one_forgives_a_constructor()
    {
        var factories = new ModelFactoryProvider();
        factories.AddFactory(typeof(GEModel), new DeepLinkModelFactory());

        // Fussy derives from GEModel, yet the factory added for GEModel does not serve it. The
        // default one lets the constructor's own exception through without wrapping it.
        Assert.Throws<FormatException>(() => factories.GetModelFactory(typeof(Fussy)).CreateModel(typeof(Fussy)));
        Assert.Null(factories.GetModelFactory(typeof(GEModel)).CreateModel(typeof(Fussy)));
    }

    private sealed class Fussy : GEModel
    {
        public Fussy()
            : base(0, null) => throw new FormatException();
    }
}
