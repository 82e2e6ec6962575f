namespace Colloquy.Import;

// The project format of the outside authoring tool, as plain data. Lists start empty.

/// <summary>A field as the authoring tool writes it.</summary>
public sealed class Field
{
    public string Hint { get; set; } = "";

    public string Type { get; set; } = "";

    public string Title { get; set; } = "";

    public string Value { get; set; } = "";
}

/// <summary>An actor of an imported project.</summary>
public sealed class Actor
{
    public int ID { get; set; }

    public List<Field> Fields { get; set; } = [];
}

/// <summary>An item or quest of an imported project.</summary>
public sealed class Item
{
    public int ID { get; set; }

    public List<Field> Fields { get; set; } = [];
}

/// <summary>A location of an imported project.</summary>
public sealed class Location
{
    public int ID { get; set; }

    public List<Field> Fields { get; set; } = [];
}

/// <summary>A conversation of an imported project.</summary>
public sealed class Conversation
{
    public int ID { get; set; }

    public string NodeColor { get; set; } = "";

    public string LockedMode { get; set; } = "";

    public List<Field> Fields { get; set; } = [];

    public List<DialogEntry> DialogEntries { get; set; } = [];
}

/// <summary>An entry of an imported conversation.</summary>
public sealed class DialogEntry
{
    public int ID { get; set; }

    public bool IsRoot { get; set; }

    public bool IsGroup { get; set; }

    public string NodeColor { get; set; } = "";

    public bool DelaySimStatus { get; set; }

    /// <summary>Spelled so in the tool's files.</summary>
    public string FalseCondtionAction { get; set; } = "";

    public string ConditionPriority { get; set; } = "";

    public List<Field> Fields { get; set; } = [];

    public List<Link> OutgoingLinks { get; set; } = [];

    public string ConditionsString { get; set; } = "";

    public string UserScript { get; set; } = "";
}

/// <summary>A link of an imported entry; zero conversation ids mean the entry's own conversation.</summary>
public sealed class Link
{
    public int ConversationID { get; set; }

    public int OriginConvoID { get; set; }

    public int DestinationConvoID { get; set; }

    public int OriginDialogID { get; set; }

    public int DestinationDialogID { get; set; }

    public bool IsConnector { get; set; }
}

/// <summary>A variable of an imported project.</summary>
public sealed class UserVariable
{
    public List<Field> Fields { get; set; } = [];
}

/// <summary>All records of an imported project.</summary>
public sealed class Assets
{
    public List<Actor> Actors { get; set; } = [];

    public List<Item> Items { get; set; } = [];

    public List<Location> Locations { get; set; } = [];

    public List<Conversation> Conversations { get; set; } = [];

    public List<UserVariable> UserVariables { get; set; } = [];
}

/// <summary>An imported project.</summary>
public sealed class Project
{
    public string Title { get; set; } = "";

    public string Version { get; set; } = "";

    public string Author { get; set; } = "";

    public string Description { get; set; } = "";

    public string GlobalUserScript { get; set; } = "";

    public Assets Assets { get; set; } = new();
}
