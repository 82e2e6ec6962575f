namespace Colloquy;

/// <summary>The diagnostic messages of one frame, and how many frames after it repeated them exactly.</summary>
public sealed class FrameLogs(int firstFrameNumber, string message)
{
    public readonly int firstFrameNumber = firstFrameNumber;
    public readonly List<string> messages = [message];
    public int numberOfConsecutiveRepeats;

    public static bool SameMessages(FrameLogs? a, FrameLogs? b) =>
        a is not null && b is not null && a.messages.SequenceEqual(b.messages);
}
