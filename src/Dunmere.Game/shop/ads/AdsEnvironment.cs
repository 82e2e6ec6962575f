using Morvane.UserData;

namespace Ads;

/// <summary>What all advertisement code reads of the rest of the game.</summary>
internal static class AdsEnvironment
{
    private const string ParameterGroup = "ads";
    private const int AnyDevice = -1;

    /// <summary>Null until the profile has loaded.</summary>
    public static AbstractUserProfileProvider? Profile =>
        D.I<IUserProfileController>() is { IsInitialized: true } controller ? controller.UserProfile : null;

    public static bool AreParametersLoaded => D.I<GameParameters>() is { IsLoaded: true };

    /// <summary>The "ads" group of the game parameters.</summary>
    public static GameParametersCollection Parameters => D.Require<GameParameters>().Data[ParameterGroup];

    public static bool IsDeveloperBuild => CustomBuildSettings.Required.DebugModelSettings != DebugModel.Settings.release;

    public static bool HasEnoughMemory(int defaultMegabytes = AnyDevice) =>
        Parameters.GetInt("enabledFromRAM", defaultMegabytes) is var needed
        && (needed == AnyDevice || App.Device.MemoryMegabytes >= needed);

    public static double AgeInSeconds(this AdvertismentModel record) => (DateTimeProvider.Now - record.ShowTime).TotalSeconds;
}
