/*
 * Checks Field, the titled text value with a type that dialogue records are made of, along with
 * the Actor and Link code that is built from fields or import data. Most tests work on a plain
 * list of fields and the static lookups over it. They settle what a lookup returns when a title is
 * missing, empty or translated, and what import changes on the way in.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class FieldTests
{
    /// <summary>
    /// Matching is case-sensitive, so number is as unknown as Float. Both become Text and log an
    /// error, which the test has to announce before the call.
    /// </summary>
    [Theory]
    [InlineData("Number", FieldType.Number, false)]
    [InlineData("Location", FieldType.Location, false)]
    [InlineData("number", FieldType.Text, true)]
    [InlineData("Float", FieldType.Text, true)]
    public void Import_types_match_exactly_and_unknown_ones_become_text(string text, FieldType expected, bool complains)
    {
        using var game = TestGame.Empty();
        if (complains)
            game.ExpectError("Unrecognized import field type: " + text);

        Assert.Equal(expected, Field.StringToFieldType(text));
    }

    /// <summary>
    /// The title decides, not the value: a\b is rewritten under Texture Files and left alone under
    /// Description.
    /// </summary>
    [Theory]
    [InlineData("Pictures", @"art\faces\hero.png", "art/faces/hero.png")]
    [InlineData("Texture Files", @"a\b", "a/b")]
    [InlineData("Description", @"a\b", @"a\b")]
    public void Imported_file_paths_use_forward_slashes(string title, string value, string stored) =>
        Assert.Equal(stored, new Field(new Colloquy.Import.Field { Title = title, Value = value, Type = "Text" }).value);

    [Fact]
    public void A_localized_lookup_prefers_the_blank_form_then_the_underscore_then_the_plain_title()
    {
        using var game = TestGame.Empty();
        List<Field> fields = [new("T", "plain", FieldType.Text), new("T_fr", "underscore", FieldType.Text)];

        // With no language set the plain title is read. Once it is fr, the order is T fr, then
        // T_fr, then T.
        Assert.Equal("plain", Field.LookupLocalizedValue(fields, "T"));
        DialogueLocalization.Language = "fr";
        Assert.Equal("underscore", Field.LookupLocalizedValue(fields, "T"));
        fields.Add(new Field("T fr", "blank", FieldType.Text));
        Assert.Equal("blank", Field.LookupLocalizedValue(fields, "T"));
        // A list without a translation falls back to the plain text instead of giving nothing.
        Assert.Equal("plain", Field.LookupLocalizedValue([fields[0]], "T"));
        Assert.Equal("T fr", Field.LocalizedTitle("T"));
    }

    [Fact]
    public void Setting_a_value_overwrites_in_place_or_appends()
    {
        List<Field> fields = [new("A", "1", FieldType.Text), new("B", "x", FieldType.Text)];

        // Overwriting keeps A at its place in the list but also changes its type from Text to
        // Number. C does not exist yet, so it goes to the end.
        Field.SetValue(fields, "A", 2.5f);
        Field.SetValue(fields, "C", true);

        Assert.Equal(["A=2.5", "B=x", "C=True"], fields.ConvertAll(field => field.ToString()));
        Assert.Equal(FieldType.Number, fields[0].type);
        Assert.True(Field.LookupBool(fields, "C"));
        Assert.Equal(0, Field.LookupInt(fields, "missing"));
        // A field that exists with an empty value counts as not assigned, so the result is null.
        Assert.Null(Field.AssignedField([new("E", "", FieldType.Text)], "E"));
    }

    /// <summary>
    /// Pictures holds a bracketed list separated by semicolons. A bare file name without brackets
    /// is not read as a list and gives null.
    /// </summary>
    [Theory]
    [InlineData("[hero.png;hero_sad.png]", "hero.png")]
    [InlineData("hero.png", null)]
    public void The_texture_name_is_the_first_listed_picture(string pictures, string? expected)
    {
        var actor = new Actor();
        Field.SetValue(actor.fields, "Pictures", pictures);

        Assert.Equal(expected, actor.TextureName);
    }

    [Fact]
    public void Copies_own_their_fields_but_an_actor_shares_its_alternate_portraits()
    {
        var actor = new Actor { id = 3, Name = "Maud", fields = [new("IsPlayer", "True", FieldType.Boolean)] };

        // The copy gets field objects of its own, so changing its value leaves Maud a player. The
        // alternate portraits are the same reference in both, so a change to that collection shows
        // in both actors.
        var copy = new Actor(actor);
        copy.fields[0].value = "False";

        Assert.True(actor.IsPlayer);
        Assert.Same(actor.alternatePortraitSprites, copy.alternatePortraitSprites);
        Assert.Equal((3, "Maud"), (copy.id, copy.Name));
    }

    [Fact]
    public void A_missing_portrait_number_gives_none()
    {
        var actor = new Actor();

        // An actor without portraits answers any of these numbers with null instead of an index
        // error.
        Assert.Null(actor.GetPortraitTexture(0));
        Assert.Null(actor.GetPortraitTexture(2));
        Assert.Null(actor.GetPortraitTemplate(1));
    }

    [Fact]
    public void An_import_link_without_conversations_of_its_own_takes_its_conversation_raised_to_zero()
    {
        // No origin conversation is given, so ConversationID stands in, and -5 is raised to 0. The
        // destination 7 is given and stays, and the unset priority becomes Normal.
        var link = new Link(new Colloquy.Import.Link { ConversationID = -5, OriginDialogID = 2, DestinationConvoID = 7 });

        Assert.Equal((0, 2, 7, ConditionPriority.Normal), (link.originConversationID, link.originDialogueID,
            link.destinationConversationID, link.priority));
    }
}
