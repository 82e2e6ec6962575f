/*
 * Checks the registry of notifications: how it hands out ids, merges stored notifications with the
 * catalogue, writes changes, draws random variants and fills placeholders. Each test starts a game
 * from the small catalogue below, with three plain entries and a random one. The registry is
 * loaded when first used, so tests that plant their own `NotificationsStorage` do so before
 * touching `Live`. Changes reach the preferences a frame later, so a test steps the game before it
 * reads them back.
 */
using PushNotifications;
using static PushNotifications.NotificationsCollection;

namespace Dunmere.Game.Tests.Engagement.Notifications;

public sealed class NotificationRegistryTests : IDisposable
{
    private const string Catalogue = """
        is: NotificationsCollection
        pushNotifications:
          - { name: first, title: First, message: "Hello {who}", delay: 600 }
          - { name: second, title: Second, delay: 1200 }
          - { name: third, title: Third, delay: 1800 }
        randomPushNotifications:
          - { id: 7, name: lucky, count: 4, locPrefix: luck, delay: 3600 }
        """;

    private const string Texts = """
        KEY,English
        luck_title_1,Title 1
        luck1,Text 1
        luck_title_2,Title 2
        luck2,Text 2
        luck_title_3,Title 3
        luck3,Text 3
        luck_title_4,Title 4
        luck4,Text 4
        """;

    private readonly TestAssets assets = new TestAssets(typeof(NotificationsCollection))
        .With("resources/NotificationsCollection.yaml", Catalogue)
        .With("texts/luck.csv", Texts);

    private TestGame? game;

    private static Dictionary<int, IPushNotification> Live => StaticNotificationController.idToNotification;

    public void Dispose()
    {
        // The game is null if a test failed before starting it. It goes before the assets it runs
        // on.
        game?.Dispose();
        assets.Dispose();
    }

    [Fact]
    public void A_first_run_hands_out_ids_from_2_to_the_last_entry_first_keeps_a_free_own_id_and_writes_once_a_frame_later()
    {
        game = assets.Start();

        // Entries without an id are numbered from the end of the list: third gets 2, second 3 and
        // first 4. The random entry brings its own id 7, which is free, and keeps it.
        Assert.Equal(
            [(2, "third"), (3, "second"), (4, "first"), (7, "lucky")],
            Live.Select(pair => (pair.Key, pair.Value.Name)).OrderBy(pair => pair.Key));
        Assert.False(Preferences.Has("NotificationsStorage"));

        game.Step();
        var stored = Assert.IsType<JSONClass>(JSON.Parse(Preferences.GetString("NotificationsStorage")));
        Assert.Equal(["2", "3", "4", "7"], stored.getKeys().Order());
        Assert.Equal("random", stored["7"]["type"].Value);
    }

    [Fact]
    public void Stored_notifications_win_over_the_catalogue_whose_copy_keeps_its_own_values()
    {
        game = assets.Start();
        _ = Live;
        game.Step();
        var stored = JSON.Parse(Preferences.GetString("NotificationsStorage"))!;
        // Id 4 is the entry `first`, as numbered in the first run. Both values are changed, yet
        // after the restart only the delay comes through; the colour is back at its default.
        stored["4"]["Delay"] = "99";
        stored["4"]["Color"] = "RGBA(10, 20, 30, 255)";
        Preferences.SetString("NotificationsStorage", stored.ToString());
        // Saved explicitly, so that the restarted game finds the edited storage.
        Preferences.Save();

        game.Restart();
        var first = StaticNotificationController.GetNotification("first")!;
        Assert.Equal((4, 99L, Color.FromBytes(255, 128, 0)), (first.Id, first.Delay, first.Color));

        // Forcing a push goes back to the catalogue's delay, even with scheduling switched off.
        StaticNotificationController.RePushForce(first.Id);
        Assert.Equal(600, first.Delay);
    }

    [Fact]
    public void Removals_in_one_frame_are_written_together_and_unusable_stored_members_are_dropped()
    {
        game = assets.Start();
        // Member 9 has the id 0, 10 an id that is no number, and 11 is no object, so all three are
        // dropped. 12 and 13 share a name, and the first of them stays.
        Preferences.SetString("NotificationsStorage", """
            {"9": {"Id": "0", "Name": "nameless"}, "10": {"Id": "x"}, "11": "text",
             "12": {"Id": "12", "Name": "kept", "Delay": "5"}, "13": {"Id": "13", "Name": "kept"}}
            """);
        _ = Live;
        game.Step();
        var before = Preferences.GetString("NotificationsStorage");

        StaticNotificationController.RemoveNotification("second");
        StaticNotificationController.RemoveNotification("third");
        // Neither removal is written yet; the next frame stores both. Ids 3 and 2 are then gone,
        // leaving 12, 4 and 7.
        Assert.Equal(before, Preferences.GetString("NotificationsStorage"));
        game.Step();

        var stored = Assert.IsType<JSONClass>(JSON.Parse(Preferences.GetString("NotificationsStorage")));
        Assert.Equal(["12", "4", "7"], stored.getKeys().Order());
        Assert.Equal(5, Live[12].Delay);
        Assert.Contains(game.Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("dropped"));
    }

    [Fact]
    public void Storage_that_is_no_object_registers_the_catalogue_afresh()
    {
        game = assets.Start();
        // Valid JSON, but an array and not an object, so nothing is taken from it and the four
        // catalogue entries are registered.
        Preferences.SetString("NotificationsStorage", "[1, 2]");

        Assert.Equal(4, Live.Count);
    }

    [Fact]
    public void A_random_notification_draws_one_variant_for_its_title_and_message_and_reads_back_as_the_first()
    {
        game = assets.Start();
        var lucky = NotificationsCollection.Required.randomPushNotifications[0];

        // The draw holds for the object's life: with variant 3, title and message are both those
        // of 3, and a second read gives 3 again. The copy made from JSON gives variant 1 whatever
        // was drawn.
        var variant = lucky.randomNum;
        Assert.Equal(($"Title {variant}", $"Text {variant}"), (lucky.Title, lucky.Message));
        Assert.Equal(variant, lucky.randomNum);

        var copy = new RandomSerializedPushNotification(lucky.ToJson());
        Assert.Equal(("Title 1", "Text 1", 3600L), (copy.Title, copy.Message, copy.Delay));
    }

    [Fact]
    public void The_stored_form_keeps_texts_escaped_and_the_colour_as_text_that_is_not_read_back()
    {
        game = assets.Start();
        var note = new SerializedPushNotification { Name = "quoted", Title = "Say \"hi\"", Color = Color.FromBytes(10, 20, 30) };

        var json = note.ToJson();
        // Goes through text, as storage does. The title comes back with its backslashes still in
        // it, and the colour falls back to the default.
        var back = new SerializedPushNotification(JSON.Parse(json.ToString())!);

        Assert.Equal("RGBA(10, 20, 30, 255)", json["Color"].Value);
        string[] members =
            ["Id", "Message", "Title", "Delay", "Periodic", "TimeOut", "Name", "Color", "Sound", "Vibrate", "Lights", "Icon"];
        // Compared without sorting, so the order of the members is part of the stored form.
        Assert.Equal(members, json.getKeys());
        Assert.Equal(("Say \\\"hi\\\"", Color.FromBytes(255, 128, 0), true), (back.Title, back.Color, back.Sound));
    }

    /// <summary>
    /// A name without a variable stands for itself, and an unclosed brace runs to the end of the
    /// text. A backslash makes the next character plain and disappears: `{wh\o}` still reads as
    /// `who`, and one at the very end simply vanishes.
    /// </summary>
    [Theory]
    [InlineData("Hello {who}!", "Hello Mere!")]
    [InlineData("Hello {nobody}!", "Hello nobody!")]
    [InlineData("Not \\{who}", "Not {who}")]
    [InlineData("Open {who", "Open Mere")]
    [InlineData("Open {wh\\o} end\\", "Open Mere end")]
    public void Placeholders_take_the_variable_or_their_bare_name(string message, string expected)
    {
        game = assets.Start();
        StaticNotificationController.SetVariable("who", "Mere");

        Assert.Equal(expected, StaticNotificationController.SubstituteVariables(message));
    }
}
