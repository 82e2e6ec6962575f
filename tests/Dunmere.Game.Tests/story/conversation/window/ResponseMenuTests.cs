/*
 * Shows responses in a menu and looks at which buttons received them. Two kinds of menu appear:
 * ResponseMenuControls has a fixed row of buttons, while UIResponseMenuControls copies a template
 * for each response. The helpers at the end build the menu, the buttons and the responses, and a
 * response asks for a place through a position tag in its text. Everything hangs on the game and
 * the window made for each case.
 */
using Colloquy;
using Morvane.Engine.UI;

namespace Dunmere.Game.Tests.Story;

public sealed class ResponseMenuTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();
    /// <summary>
    /// Field initializers run from top to bottom, so the game exists before this object is made.
    /// </summary>
    private readonly Transform window = new SceneObject("Window").Transform;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With ToLast, three responses on five buttons take 2, 3 and 4. In the third row the middle
    /// response claims button 1 and the others fill 0 and 2 around it. Position 9 is held to the
    /// last button, 3, and of seven responses on four buttons the last three get none.
    /// </summary>
    [Theory]
    [InlineData(ResponseButtonAlignment.ToFirst, 4, new[] { -1, -1, -1 }, new[] { 0, 1, 2 })]
    [InlineData(ResponseButtonAlignment.ToLast, 5, new[] { -1, -1, -1 }, new[] { 2, 3, 4 })]
    [InlineData(ResponseButtonAlignment.ToFirst, 4, new[] { -1, 1, -1 }, new[] { 0, 1, 2 })]
    [InlineData(ResponseButtonAlignment.ToFirst, 4, new[] { 9 }, new[] { 3 })]
    [InlineData(ResponseButtonAlignment.ToFirst, 4, new[] { -1, -1, -1, -1, -1, -1, -1 }, new[] { 0, 1, 2, 3 })]
    public void Responses_take_their_positions_then_fill_from_the_aligned_end(
        ResponseButtonAlignment alignment, int buttonCount, int[] positions, int[] expectedButtons)
    {
        var menu = Menu(buttonCount);
        menu.buttonAlignment = alignment;
        // A negative position stands for a response without a tag.
        var responses = Array.ConvertAll(positions, position => Response(position < 0 ? "Say" : $"Say [position {position}]"));

        menu.ShowResponses(null, responses, window);

        var filled = Enumerable.Range(0, buttonCount).Where(i => menu.buttons[i]!.response is not null).ToArray();
        Assert.Equal(expectedButtons, filled);
        // Works out where the first response belongs: at its own position, held to the last
        // button, or else on the first filled button. With ToLast that is button 2, so the
        // responses keep their order.
        Assert.Equal(responses[0], menu.buttons[positions[0] >= 0 ? Math.Min(positions[0], buttonCount - 1) : expectedButtons[0]]!.response);
    }

    [Fact]
    public void A_priced_response_shows_its_price_and_a_free_one_none()
    {
        var menu = Menu(2);

        menu.ShowResponses(null, [Response("Buy the boat", price: 50), Response("Walk on")], window);

        Assert.Equal(("50", true), (menu.buttons[0]!.priceText!.Text, menu.buttons[0]!.priceContainer!.IsActiveSelf));
        Assert.False(menu.buttons[1]!.priceContainer!.IsActiveSelf);
    }

    [Fact]
    public void A_phone_message_is_answered_on_the_messenger_buttons_only()
    {
        var menu = Menu(2);
        // The menu has both kinds of button, so the choice between them has to come from the
        // message, whose entry has customView set.
        menu.messengerButtons = [Button(), Button()];
        var message = new Subtitle(null, null, FormattedText.Parse("Come!", null), "", "", new DialogueEntry { customView = true }, "Call");

        menu.ShowResponses(message, [Response("On my way")], window);

        Assert.NotNull(menu.messengerButtons[0]!.response);
        // The ordinary buttons are switched off too, not just left without a response.
        Assert.All(menu.buttons, button => Assert.False(button!.SceneObject.IsActiveSelf));
    }

    [Fact]
    public void A_template_menu_makes_a_button_for_every_response_and_ignores_positions_it_cannot_place()
    {
        var holder = UiRect.CreateObject("Holder").Add<Image>();
        var template = Button<UIResponseButton>();
        // No fixed buttons are given, so each button shown has to be a copy of the template.
        var menu = new UIResponseMenuControls { buttonTemplate = template, buttonTemplateHolder = holder, subtitleReminder = new UISubtitleControls() };

        menu.ShowResponses(null, [Response("One [position 1]"), Response("Two"), Response("Three"), Response("Four")], window);

        Assert.Equal(4, menu.InstantiatedButtons.Count);
        Assert.All(menu.InstantiatedButtons, copy => Assert.Same(holder.Transform, copy.Transform.Parent));
        // The position tag is taken out of the text even though it places nothing here, and the
        // space before it stays.
        Assert.Equal("One ", menu.InstantiatedButtons[0].Get<UIResponseButton>()!.Text);
    }

    private static ResponseMenuControls Menu(int buttons) => new()
    {
        subtitleReminder = new SubtitleControls(),
        buttons = [.. Enumerable.Range(0, buttons).Select(_ => Button())],
    };

    private static ResponseButton Button() => Button<ResponseButton>();

    /// <summary>
    /// Builds a button object with a label below it, then wires the fields by type, because the two
    /// response button classes declare them separately.
    /// </summary>
    private static T Button<T>()
        where T : Component, new()
    {
        var face = UiRect.CreateObject("Choice");
        var button = face.Add<Button>();
        var label = UiRect.CreateObject("Label", face.Transform).Add<Label>();
        var choice = face.Add<T>();
        switch (choice)
        {
            case ResponseButton plain:
                // Just the plain button gets a price. The amount sits below the price object, so
                // switching that container off hides the amount with it.
                var price = UiRect.CreateObject("Price", face.Transform);
                (plain.button, plain.label, plain.priceContainer) = (button, label, price);
                plain.priceText = UiRect.CreateObject("Amount", price.Transform).Add<Label>();
                break;
            case UIResponseButton animated:
                (animated.button, animated.label) = (button, label);
                break;
        }

        return choice;
    }

    /// <summary>
    /// The position tag is read while the text is parsed, whereas the price comes from the entry.
    /// </summary>
    private static Response Response(string text, int price = 0) =>
        new(FormattedText.Parse(text, null), new DialogueEntry { price = price });
}
