namespace Colloquy;

/// <summary>The response the player chose; none when the menu was cancelled.</summary>
public sealed class SelectedResponseEventArgs(Response? response) : EventArgs
{
    public Response? response = response;

    public DialogueEntry? DestinationEntry => response?.destinationEntry;
}
