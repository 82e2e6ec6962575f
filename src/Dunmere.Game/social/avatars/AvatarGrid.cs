namespace Assets.Modules.SocialModule;

/// <summary>Lays out the avatars the player may choose; a tap makes one the current avatar.</summary>
public sealed class AvatarGrid : Component
{
    protected override void OnCreate()
    {
        if (D.I<UserAvatarContainer>() is not { } avatars)
            return;

        foreach (var view in avatars.CreateViewCollection(Transform, excludeLocked: true, excludeNotCommon: false))
            view?.AddOnClickAction(chosen => avatars.CurrentAvatarName = chosen.SceneObject.Name);
    }
}
