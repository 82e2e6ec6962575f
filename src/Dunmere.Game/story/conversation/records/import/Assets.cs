/*
 * Groups an imported project's records by kind, one list each, which stays empty for a kind that
 * is never filled.
 */
namespace Colloquy.Import;

/// <summary>All records of an imported project.</summary>
public sealed class Assets
{
    public List<Actor> Actors { get; set; } = [];

    public List<Item> Items { get; set; } = [];

    public List<Location> Locations { get; set; } = [];

    public List<Conversation> Conversations { get; set; } = [];

    public List<UserVariable> UserVariables { get; set; } = [];
}
