/*
 * Pins the rules by which a single stored value accepts or rejects a write. Numeric fields follow
 * their sync strategy and limits and count unsaved writes, while text preferences compare time
 * stamps. A last test maps the type names used in content to model types.
 */
using Morvane.UserData;

namespace Dunmere.Game.Tests.UserData;

public sealed class FieldTests
{
    /// <summary>
    /// The field starts at 8 with limits 0 and 10. Delta cuts 13 to 10 and -1 to 0, but takes 13 as
    /// it is from the server. Max keeps 8 against 5 unless forced, and LastChange stores 13 past
    /// the limit.
    /// </summary>
    [Theory]
    [InlineData(SyncStrategy.Delta, 13, false, false, 10)]
    [InlineData(SyncStrategy.Delta, -1, false, false, 0)]
    [InlineData(SyncStrategy.Delta, 13, true, false, 13)]
    [InlineData(SyncStrategy.Max, 5, false, false, 8)]
    [InlineData(SyncStrategy.Max, 13, false, false, 10)]
    [InlineData(SyncStrategy.Max, 5, false, true, 5)]
    [InlineData(SyncStrategy.LastChange, 13, false, false, 13)]
    public void An_integer_write_follows_the_fields_rule(SyncStrategy rule, int written, bool fromServer, bool force, int stored)
    {
        var field = new GEUDFieldNumeric("count", 8, rule, 0, 10);
        int? announced = null;
        field.ValueChangeEvent += (_, previous) => announced = previous;

        var altered = field.UpdateValue(written, fromServer, force);

        // UpdateValue returns true when the stored number differs from the written one. The event
        // passes the previous 8 even where Max leaves the value at 8.
        Assert.Equal((stored, stored != written, 8), (field.Value, altered, announced));
    }

    /// <summary>
    /// Two writes need two marks, so a write made while a save is running stays unsaved when that
    /// save ends.
    /// </summary>
    [Fact]
    public void A_save_covers_one_write_at_a_time()
    {
        var field = new GEUDFieldNumeric("count", 0, SyncStrategy.Delta, 0, 10);
        field.SetValue(1, false, false);
        field.SetValue(2, false, false);

        field.MarkAsSaved();
        Assert.True(field.IsChanged);
        field.MarkAsSaved();
        Assert.False(field.IsChanged);
    }

    /// <summary>
    /// Against a stamp of 200, 150 loses and an equal 200 wins. Null loses even with the later
    /// stamp 300.
    /// </summary>
    [Theory]
    [InlineData("new", 150, "old")]
    [InlineData("new", 200, "new")]
    [InlineData(null, 300, "old")]
    public void The_later_text_wins(string? text, int time, string expected)
    {
        var preference = new PersistentPrefUserData(new PersistentPrefModel(-1, "key"));
        preference.SetStringValue("data", "old", 200);

        preference.SetStringValue("data", text, time);

        Assert.Equal(expected, preference.data);
    }

    [Theory]
    [InlineData("resource", typeof(ResourceModel))]
    [InlineData("ProductModel", typeof(BillingModule.ProductModel))]
    [InlineData("quest", null)]
    public void Content_names_a_target_type_by_its_synonym(string synonym, Type? expected) =>
        Assert.Equal(expected, new UDModification(1, "grant") { model_name = synonym }.modelType);
}
