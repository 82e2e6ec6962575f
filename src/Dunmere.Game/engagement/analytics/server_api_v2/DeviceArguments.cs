/*
 * Fills the caller's map with the disk, memory, graphics, processor, system and screen figures of
 * the device, each as text. AddTo is the entry point; disk space has its own method because
 * reading it may fail, and the other figures are added even then. Both Text overloads use the
 * invariant culture, so the server gets the same number format from every device.
 */
using System.Globalization;

namespace UniversalAnalytics.ServerApiV2;

/// <summary>What the events server learns of the device with each start.</summary>
internal static class DeviceArguments
{
    private const long Megabyte = 1024 * 1024;

    /// <summary>
    /// Entries are set by key, so a value already in the map under the same name is replaced.
    /// </summary>
    public static void AddTo(Dictionary<string, string> arguments)
    {
        AddDiskSpace(arguments);
        var device = App.Device;
        arguments["memory"] = Text(device.MemoryMegabytes);
        arguments["gpuMemory"] = Text(device.GraphicsMegabytes);
        arguments["cpuFreq"] = Text(device.ProcessorMegahertz);
        arguments["cpuCount"] = Text(device.ProcessorCount);
        arguments["osVersion"] = device.OperatingSystem;

        var status = DeviceStatus.Instance;
        // Without a DeviceStatus the resolution comes from the screen itself, and the size in
        // inches is sent as 0.
        var resolution = status?.Resolution ?? Screen.Size;
        arguments["screenWidth"] = Text(resolution.X);
        arguments["screenHeight"] = Text(resolution.Y);
        arguments["screenSize"] = Text(status?.ScreenSizeInInches ?? 0);
    }

    /// <summary>In megabytes; a drive that cannot be read leaves the three out.</summary>
    private static void AddDiskSpace(Dictionary<string, string> arguments)
    {
        try
        {
            var space = App.DiskSpace;
            // Whole-number division drops the remainder: 1,572,864 bytes are sent as "1".
            arguments["freeSpace"] = Text(space.Free / Megabyte);
            arguments["usedSpace"] = Text(space.Used / Megabyte);
            arguments["totalSpace"] = Text(space.Total / Megabyte);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            DebugConsole.Log("The data folder's drive cannot be measured: " + error.Message);
        }
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
