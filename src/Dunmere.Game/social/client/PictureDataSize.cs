namespace SocialClientModule;

/// <summary>The size of a picture, in pixels.</summary>
public readonly record struct PictureDataSize(int Width, int Height);
