namespace Morvane.Engine.Animation;

/// <summary>A moment of a clip at which a method is called by name on the components of the animated object.</summary>
public sealed class ClipEvent
{
    /// <summary>Seconds from the start of the clip.</summary>
    [SceneData] public float Time { get; init; }

    [SceneData] public string Method { get; init; } = null!;

    [SceneData] public string? Text { get; init; }

    [SceneData] public int? Number { get; init; }

    /// <summary>The method gets the text or the number, whichever is set; with both set it gets the whole event.</summary>
    internal void SendTo(SceneObject receiver)
    {
        var argument = Text is not null && Number is not null ? this : Text ?? (object?)Number;
        if (receiver.IsActive && !receiver.Send(Method, argument))
            Log.Error($"Nothing on {receiver} receives the clip event {Method}.");
    }
}
