using System.Runtime.InteropServices;

namespace Dunmere.Desktop;

/// <summary>Looks into the window's event queue on Linux, before the window library empties it.</summary>
/// <remarks>
/// The library keeps only a button's latest state, so it misses a tap whose press and release arrive together, and a lift
/// followed by a press elsewhere, such as a finger leaving the stick for a button, which it takes for one long drag.
/// </remarks>
internal static unsafe partial class X11Events
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const uint LeftButton = 1;

    /// <summary>The most changes kept from one look: the newest, as a frame rarely holds more even from a quick hand.</summary>
    public const int MostChanges = 16;

    /// <summary>
    /// Writes the left button's latest presses and releases waiting in the queue, oldest first, each where it happened, and says
    /// how many. Called every frame, so it fills the caller's room and makes nothing.
    /// </summary>
    public static int QueuedLeftButton(Span<(bool IsDown, Vector2 Place)> changes)
    {
        var display = OperatingSystem.IsLinux() ? glXGetCurrentDisplay() : 0;
        if (display == 0)
            return 0;

        var found = new Found();
        XCheckIfEvent(display, out _, &NoteLeftButton, &found);
        // Once more came than the room holds, the oldest kept lies where the next would have gone.
        var count = Math.Min(Math.Min(found.Count, MostChanges), changes.Length);
        var oldest = found.Count - count;
        for (var i = 0; i < count; i++)
        {
            var slot = (oldest + i) % MostChanges;
            changes[i] = (found.IsDown[slot], new Vector2(found.X[slot], found.Y[slot]));
        }

        return count;
    }

    /// <summary>
    /// Accepts no event, which leaves them all in the queue. Once the room is full, each change takes the oldest one's place.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int NoteLeftButton(nint display, XEvent* queued, Found* found)
    {
        if (queued->Type is ButtonPress or ButtonRelease && queued->Button == LeftButton)
        {
            var slot = found->Count % MostChanges;
            found->IsDown[slot] = queued->Type == ButtonPress;
            found->X[slot] = queued->X;
            found->Y[slot] = queued->Y;
            found->Count++;
        }

        return 0;
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial int XCheckIfEvent(
        nint display, out XEvent accepted, delegate* unmanaged<nint, XEvent*, Found*, int> accepts, Found* state);

    private struct Found
    {
        /// <summary>Every change seen, kept or not.</summary>
        public int Count;
        public fixed bool IsDown[MostChanges];
        public fixed int X[MostChanges];
        public fixed int Y[MostChanges];
    }

    /// <summary>The fields that matter here, where a 64-bit Xlib keeps them: a button event's place is in its window.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private readonly struct XEvent
    {
        [FieldOffset(0)] public readonly int Type;
        [FieldOffset(64)] public readonly int X;
        [FieldOffset(68)] public readonly int Y;
        [FieldOffset(84)] public readonly uint Button;
    }
}
