namespace CommonEventParts;

/// <summary>One argument that an event must carry, with the text it must hold.</summary>
public sealed class RequiredEventArgs
{
    [SceneData] public EventArgsEnum argType;
    [SceneData] public string argValue = "";

    public RequiredEventArgs()
    {
    }

    public RequiredEventArgs(EventArgsEnum argType, string argValue)
    {
        this.argType = argType;
        this.argValue = argValue;
    }

    public RequiredEventArgs(RequiredEventArgs source)
        : this(source.argType, source.argValue)
    {
    }
}
