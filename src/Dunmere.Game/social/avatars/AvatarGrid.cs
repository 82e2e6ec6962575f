namespace Assets.Modules.SocialModule;

/// <summary>Lays out the avatars the player may choose; a tap makes one the current avatar, which wears a ring.</summary>
public sealed class AvatarGrid : Component
{
    /// <summary>The child of each avatar's view that marks the current one.</summary>
    [SceneData] private string chosenMark = "Chosen";

    private readonly List<AvatarView> views = [];
    private UserAvatarContainer? avatars;

    protected override void OnCreate()
    {
        if ((avatars = D.I<UserAvatarContainer>()) is null)
            return;

        foreach (var view in avatars.CreateViewCollection(Transform, excludeLocked: true, excludeNotCommon: false))
        {
            if (view is null)
                continue;

            views.Add(view);
            view.AddOnClickAction(chosen => avatars.CurrentAvatarName = chosen.SceneObject.Name);
        }

        avatars.OnCurrentAvatarChanged += MarkChosen;
        MarkChosen(null);
    }

    protected override void OnDestroy() => avatars?.OnCurrentAvatarChanged -= MarkChosen;

    private void MarkChosen(Morvane.Engine.Rendering.Sprite? _)
    {
        foreach (var view in views)
            view.Transform.Find(chosenMark)?.SceneObject.SetActive(view.SceneObject.Name == avatars?.CurrentAvatarName);
    }
}
