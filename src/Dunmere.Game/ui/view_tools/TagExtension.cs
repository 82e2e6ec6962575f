/*
 * Turns tags into plain strings or fresh tags, so that changing a copy leaves its source alone,
 * and finds tags by exact, case-sensitive text.
 */
namespace Morvane.UI;

/// <summary>Operations on lists of tags.</summary>
public static class TagExtension
{
    public static List<string> ToStringList(this List<Tag> tags) => tags.ConvertAll(tag => tag.value);

    public static List<Tag> MakeCopy(this List<Tag> tags) => tags.ConvertAll(tag => new Tag(tag.value));

    public static bool Contains(this List<Tag> tags, string value) => tags.Exists(tag => tag.value == value);
}
