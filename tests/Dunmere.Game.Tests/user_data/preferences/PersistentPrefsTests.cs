/*
 * Checks that preferences survive a restart whatever the moment or content of the write. Writes
 * made before a load, during it or under a lock are readable at once and are merged later in the
 * order they were made. The other tests cover time stamps ahead of the clock, texts that are
 * awkward to store, and the parsed view of a JSON text.
 */
using static Dunmere.Game.Tests.UserData.ProgressRig;

namespace Dunmere.Game.Tests.UserData;

public sealed class PersistentPrefsTests
{
    private const string Saved = """
        {"resources":{"gold":{"count":150}}, "PersistentPrefsUD":{
          "kept":{"data":{"v":"'it's'", "lm":5}}, "cleared":{"data":{"v":"old", "lm":5}}, "frame":{"data":{"v":"-1", "lm":5}}}}
        """;

    [Fact]
    public void Writes_before_and_during_loading_land_in_order_and_lose_nothing()
    {
        using var rig = new ProgressRig();
        File.WriteAllText(rig.SavePath, Saved);
        rig.Init();
        rig.Prefs.Set("early", "bird");
        rig.Prefs.Set("cleared", "");
        rig.Settle();
        // Until the load has run, a write must not touch the file, because saving the still empty
        // state would wipe out the stored gold.
        Assert.Equal(Saved, File.ReadAllText(rig.SavePath));

        rig.BeginLoad();
        var frames = 0;
        while (rig.Outcome is null)
        {
            // One key is overwritten in each frame and one is new in each frame, so both a lost
            // write and a wrong order would show, whichever frame it happens in.
            rig.Prefs.SetInt("frame", ++frames);
            rig.Prefs.SetInt($"key{frames}", frames);
            rig.Game.Step();
            Assert.Equal(frames, rig.Prefs.GetInt("frame"));
        }

        rig.Restart();

        // The stored text has single quotes around it, which reading removes while the inner one
        // stays.
        Assert.Equal((150, "it's"), (rig["gold"].Value, rig.Prefs.Get("kept")));
        Assert.Equal(("bird", "", frames), (rig.Prefs.Get("early"), rig.Prefs.Get("cleared"), rig.Prefs.GetInt("frame")));
        Assert.All(Enumerable.Range(1, frames), frame => Assert.Equal(frame, rig.Prefs.GetInt($"key{frame}")));
    }

    [Fact]
    public void Locked_writes_are_readable_at_once_and_the_last_one_wins()
    {
        using var rig = Loaded(Saved);

        rig.Prefs.IsLocked = true;
        rig.Prefs.Set("cleared", "new");
        Assert.Equal("new", rig.Prefs.Get("cleared"));
        // The last locked write equals the value stored before the lock. It must still replace
        // "new" instead of being dropped as no change.
        rig.Prefs.Set("cleared", "old");
        rig.Prefs.Set("forced", "first");
        // A forced write under the lock must not be undone when the earlier "first" is applied on
        // unlocking.
        rig.Prefs.Set("forced", "second", force: true);
        rig.Prefs.IsLocked = false;
        rig.Restart();

        Assert.Equal(("old", "second"), (rig.Prefs.Get("cleared"), rig.Prefs.Get("forced")));
    }

    /// <summary>
    /// The stored stamp lies ahead of the clock. By the rule that the later text wins, a plain
    /// stamp of the current time would lose and the level would stay at 3.
    /// </summary>
    [Fact]
    public void A_write_still_counts_after_the_clock_has_gone_back()
    {
        using var rig = Loaded("""{"PersistentPrefsUD":{"UserLevel":{"data":{"v":"3", "lm":2100000000}}}}""");

        rig.Levels.CompleteLevel();
        rig.Restart();

        Assert.Equal(4, rig.Levels.GetUserLevel());
    }

    /// <summary>
    /// These texts could be mistaken for JSON, need escaping, or look like a pair of enclosing
    /// quotes.
    /// </summary>
    [Theory]
    [InlineData("""{"a":"b\"c", "d":[ 1 ]}""")]
    [InlineData("line\nbreak\t\\ é, }")]
    [InlineData("''")]
    public void Any_text_reads_back_as_written(string text)
    {
        using var rig = Loaded();

        rig.Prefs.Set("odd", text);
        rig.Restart();

        Assert.Equal(text, rig.Prefs.Get("odd"));
    }

    [Fact]
    public void The_parsed_object_is_shared_until_the_text_changes()
    {
        using var rig = Loaded();
        rig.Prefs.Set("list", "[ 1 ]");
        // The text is an array, so GetJSON gives an empty object in its place.
        Assert.Equal(0, rig.Prefs.GetJSON("list").Count);
        Assert.Same(rig.Prefs.GetJSON("offers"), rig.Prefs.GetJSON("offers"));

        rig.Prefs.Set("offers", """{"seen":2}""");

        Assert.Equal(2, rig.Prefs.GetJSON("offers")["seen"].AsInt);
        // The text is not a number, so the given default comes back.
        Assert.Equal(7, rig.Prefs.GetInt("offers", 7));
    }
}
