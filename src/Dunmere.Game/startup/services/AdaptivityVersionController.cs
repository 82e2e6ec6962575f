using FocusGroups;
using Morvane.UserData;

namespace Morvane.Preloader;

/// <summary>Keeps the variant of the difficulty rules that the player's test group asks for.</summary>
public sealed class AdaptivityVersionController
{
    private readonly IUserProfileController profileController = D.Require<IUserProfileController>();

    public AdaptivityVersionController()
    {
        D.Require<IFocusGroupController>().FocusGroupChanged += () => TrySetModel();
        profileController.DataUpdated += _ => TrySetModel();
        if (!TrySetModel())
            DebugConsole.Log("Default AdaptivityVersionModel");
    }

    /// <summary>The variant in use, which consumers may tune.</summary>
    public AdaptivityVersionModel adaptivityVersionModel { get; private set; } = new();

    /// <summary>A second model of the same variant, to compare with or go back to.</summary>
    public AdaptivityVersionModel OriginalVersionModel { get; set; } = new();

    private bool TrySetModel()
    {
        if (profileController.UserProfile?.FocusGroup is not { } group)
            return false;

        adaptivityVersionModel = new(group.adaptivityVersion);
        OriginalVersionModel = new(group.adaptivityVersion);
        DebugConsole.Log("AdaptivityVersionModel ver" + group.adaptivityVersion);
        return true;
    }
}
