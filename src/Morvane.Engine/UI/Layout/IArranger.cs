namespace Morvane.Engine.UI;

/// <summary>A component that sizes or places rectangles before each frame is drawn. Widths flow down, heights flow up.</summary>
internal interface IArranger
{
    /// <summary>Called before the objects under it are arranged.</summary>
    void BeforeChildren()
    {
    }

    /// <summary>Called once the objects under it have their sizes.</summary>
    void AfterChildren()
    {
    }
}
