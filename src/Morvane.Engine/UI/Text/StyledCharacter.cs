namespace Morvane.Engine.UI;

/// <summary>A visible character with what the tags around it ask for.</summary>
/// <param name="Character">The character.</param>
/// <param name="Scale">Its size over the size of the text.</param>
/// <param name="Color">Its own colour, or null for the colour of the text.</param>
/// <param name="Bold">Whether it is drawn heavier.</param>
/// <param name="Italic">Whether it is drawn slanted.</param>
internal readonly record struct StyledCharacter(char Character, float Scale, Color? Color, bool Bold, bool Italic);
