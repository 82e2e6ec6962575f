namespace Morvane.Engine.UI;

/// <summary>What is drawn behind a text; lengths are in units of the font size, so they shrink with a fitted text.</summary>
internal readonly record struct TextEffects(Color OutlineColor, float OutlineWidth, Color ShadowColor, Vector2 ShadowOffset);
