namespace Morvane.Core;

/// <summary>The landscape shapes that a layout may be tuned for.</summary>
public enum AspectRatioSupport
{
    Aspect3by2 = 0,
    Aspect16by9 = 1,
    Aspect16by10 = 2,
    Unsupported = 3,
}
