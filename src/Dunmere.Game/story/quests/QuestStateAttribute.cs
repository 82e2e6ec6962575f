namespace Colloquy;

/// <summary>Tells the content editor to offer a choice of quest states for the text field it marks.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class QuestStateAttribute : Attribute
{
}

/// <summary>Tells the content editor to offer a choice of popups for the text field it marks.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class QuestPopupAttribute : Attribute
{
}
