/*
 * Runs rich text cutting, localized tables, dialogue time, entry tags and project import on small
 * data built inside each fact. The facts that touch the log, the language or the clock open a
 * TestGame first and dispose of it when they end; the others call the library directly. The two
 * cutting facts at the top rest on one rule: lengths count visible characters, and tags pass
 * through without using up any of the length.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class RichTextTests
{
    [Fact]
    public void A_cut_closes_the_open_tags_and_the_rest_reopens_them()
    {
        const string Text = "<b>Hi</b> there";

        var cut = Text.RichTextSubString(2, out var remaining);

        // The tags are left out of the count: two for "Hi" and six for " there" make 8.
        Assert.Equal(8, Text.RichTextLength());
        Assert.Equal("<b>Hi</b>", cut);
        // The cut falls between "Hi" and its end tag, so the rest reopens b and then meets the
        // written end tag at once, which leaves an empty pair.
        Assert.Equal("<b></b> there", remaining);
    }

    [Fact]
    public void A_tag_with_a_value_keeps_it_where_written_and_reopens_by_its_bare_name()
    {
        var cut = "<color=#ff0000>Reed</color>".RichTextSubString(2, out var remaining);

        Assert.Equal("<color=#ff0000>Re</color>", cut);
        // The reopened tag drops "=#ff0000", so the colour value is found in the first piece but
        // not in the rest.
        Assert.Equal("<color>ed</color>", remaining);
    }

    [Fact]
    public void A_stray_end_tag_is_reported_and_kept()
    {
        using var game = TestGame.Empty();
        // The expectation has to be in place before the cut below logs the error.
        game.ExpectError("Could not pop tag i");

        Assert.Equal("a</i>b", "a</i>b".RichTextSubString(2, out _));
    }

    [Fact]
    public void A_localized_table_answers_in_the_current_language_or_not_at_all()
    {
        using var game = TestGame.Empty();
        // Values are matched to languages by position. "de" is the third language but the field
        // has two values, so that cell is missing.
        var table = new LocalizedTextTable
        {
            languages = ["en", "fr", "de"],
            fields = [new LocalizedTextField { name = "Hello", values = ["Hello", "Bonjour"] }],
        };

        Assert.Equal("Hello", table["Hello"]);
        DialogueLocalization.Language = "fr";
        Assert.Equal("Bonjour", table.GetText("Hello"));
        DialogueLocalization.Language = "de";
        // A listed language without a value reads as empty and does not fall back to the English
        // text.
        Assert.Equal("", table.GetText("Hello"));
        DialogueLocalization.Language = "ru";
        // "ru" is not among the languages, so the index itself is the not-found mark, while the
        // text is empty just as for a missing value.
        Assert.Equal((LocalizedTextTable.LanguageNotFound, ""), (table.GetLanguageIndex(), table.GetText("Hello")));
        Assert.True(table.ContainsField("Hello"));
    }

    [Fact]
    public void Pausing_in_game_time_stops_the_clock_and_real_time_counts_around_pauses()
    {
        using var game = TestGame.Empty();

        // The mode is still the one the game starts with; in it a pause drops the game's time
        // scale to 0, and lifting the pause brings back 1.
        DialogueTime.IsPaused = true;
        Assert.Equal((0f, true), (GameTime.Scale, DialogueTime.IsPaused));
        DialogueTime.IsPaused = false;
        Assert.Equal(1f, GameTime.Scale);

        DialogueTime.Mode = TimeMode.Realtime;
        game.Step(10);
        var before = DialogueTime.time;
        DialogueTime.IsPaused = true;
        game.Step(30);
        Assert.Equal(before, DialogueTime.time);
        DialogueTime.IsPaused = false;
        game.Step(10);
        // Ten steps may add 0.1 to 0.2 seconds, so the thirty paused steps would add at least 0.3
        // and overshoot if they were counted.
        Assert.InRange(DialogueTime.time - before, 0.1f, 0.2f);
    }

    [Theory]
    [InlineData(EntrytagFormat.ActorName_ConversationID_EntryID, "Old_Tom_s_boat_4_2")]
    [InlineData(EntrytagFormat.ConversationTitle_EntryID, "At_the_jetty_2")]
    [InlineData(EntrytagFormat.ActorNameLineNumber, "Old Tom's boat2002")]
    public void Entry_tags_name_a_line_in_each_format(EntrytagFormat format, string expected)
    {
        var database = new DialogueDatabase { actors = [new Actor { id = 7, Name = "Old Tom's boat" }] };
        // The entry points to its speaker through the Actor field, which holds the id 7 as text.
        // The first format turns the spaces and the apostrophe of the name into underscores, while
        // the line number format keeps the name as it is.
        database.conversations.Add(new Conversation
        {
            id = 4,
            Title = "At the jetty",
            dialogueEntries = [new DialogueEntry { id = 2, fields = [new("Actor", "7", FieldType.Actor)] }],
        });

        Assert.Equal(expected, database.GetEntrytag(4, 2, format));
        // Entry 9 does not exist, and the answer is a fixed text instead of an exception, whatever
        // the format.
        Assert.Equal("invalid_entrytag", database.GetEntrytag(4, 9, format));
    }

    [Fact]
    public void An_imported_project_round_trips_and_a_document_with_its_own_types_is_refused()
    {
        // The Guid keeps runs that share the temp folder from writing to the same file.
        var path = Path.Combine(Path.GetTempPath(), $"dunmere-project-{Guid.NewGuid():N}.xml");
        try
        {
            var project = new Colloquy.Import.Project { Title = "Mere" };
            project.Assets.Actors.Add(new Colloquy.Import.Actor { ID = 3, Fields = [new() { Title = "Name", Value = "Maud", Type = "Text" }] });

            ImportTools.Save(project, path);
            var read = ImportTools.Load(path)!;

            Assert.Equal(("Mere", 3, "Maud"), (read.Title, read.Assets.Actors[0].ID, read.Assets.Actors[0].Fields[0].Value));
            // A document type declaration makes the load answer null, so the entity x never ends
            // up as a title.
            Assert.Null(ImportTools.Load(new TextAsset
            {
                Text = "<?xml version=\"1.0\"?><!DOCTYPE Project [<!ENTITY x \"boom\">]><Project><Title>&x;</Title></Project>",
            }));
            // Well-formed XML with another root element is answered with null too.
            Assert.Null(ImportTools.Load(new TextAsset { Text = "<Garden />" }));
        }
        finally
        {
            // Delete does not throw when the file is missing, so a failed save still shows its own
            // error.
            File.Delete(path);
        }
    }
}
