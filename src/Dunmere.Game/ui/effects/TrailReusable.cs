namespace Morvane.Core.Anim;

/// <summary>A trail that ends when it leaves the view, and can be started again once it has faded.</summary>
public sealed class TrailReusable : Trail
{
    private bool _isActive;

    public event Action<TrailReusable>? FadeCompleted;

    public override void Init()
    {
        base.Init();
        _isActive = true;
        Renderer?.SortingLayer = "explosion";
    }

    public void Deinit()
    {
        _isActive = false;
        DestroyRibbon();
    }

    public void OnRendererBecameInvisible() => emit = false;

    protected override void OnUpdate()
    {
        if (!_isActive)
            return;

        base.OnUpdate();
        if (emit && Renderer is { IsVisible: false })
            OnRendererBecameInvisible();
    }

    protected override void OnFadeCompleted()
    {
        Deinit();
        FadeCompleted?.Invoke(this);
    }
}
