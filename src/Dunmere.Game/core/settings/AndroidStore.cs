namespace Morvane.Core;

/// <summary>The application store that a build is made for.</summary>
public enum AndroidStore
{
    GooglePlay = 1,
    AmazonAppStore = 2,
}
