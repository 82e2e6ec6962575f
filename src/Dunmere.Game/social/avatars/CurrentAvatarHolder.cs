namespace Assets.Modules.SocialModule;

/// <summary>Puts the view of the player's current avatar here, which follows every change and opens the profile.</summary>
public sealed class CurrentAvatarHolder : Component
{
    protected override void OnCreate() => D.I<UserAvatarContainer>()?.CreateCurrentAvatarView(Transform);
}
