namespace Ads;

/// <summary>The sizes in which networks offer banners.</summary>
public enum BannerSize
{
    Banner = 0,
    Rectangle = 1,
    Large = 2,

    /// <summary>As wide as the screen.</summary>
    Smart = 3,
}
