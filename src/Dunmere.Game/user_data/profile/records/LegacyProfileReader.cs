using System.Runtime.Serialization;
using Morvane.Storage;

namespace Morvane.UserData;

/// <summary>Reads the older form of the profile file: a binary object graph in Base64.</summary>
internal static class LegacyProfileReader
{
    /// <summary>Throws for anything but a profile; the graph reader builds only types that are marked as storable.</summary>
    public static UserProfileModel Read(string base64)
    {
        // Some old files passed through URL decoding, which turned their plus signs into blanks.
        if (StreamSerializer.DeserializeFromBase64(base64.Replace(' ', '+')) is not UserProfileModel profile)
            throw new SerializationException("The stream does not hold a profile.");

        // Members added since the file was written come back as null.
        profile.SocialNetworkIds ??= [];
        profile.focusGroupId ??= "";
        profile.higherUserAppVersion ??= "";
        profile.LevelModels = WithoutNulls(profile.LevelModels);
        profile.WinLevelModelsInCurrentSession = WithoutNulls(profile.WinLevelModelsInCurrentSession);
        profile.SessionModels = WithoutNulls(profile.SessionModels);
        profile.PurchaseModels = WithoutNulls(profile.PurchaseModels);
        profile.AdvertismentModels = WithoutNulls(profile.AdvertismentModels);
        profile.AdvertismentVisitModels = WithoutNulls(profile.AdvertismentVisitModels);
        profile.LevelModels.ForEach(level => level.UsedBoosts = WithoutNulls(level.UsedBoosts));

        if (profile.currentFocusGroupInfo is { levelsAvailable: 0 } group)
            group.levelsAvailable = CustomBuildSettings.Required.defaultLevelsAvailable;
        return profile;
    }

    private static List<T> WithoutNulls<T>(List<T>? list) => [.. list?.OfType<T>() ?? []];
}
