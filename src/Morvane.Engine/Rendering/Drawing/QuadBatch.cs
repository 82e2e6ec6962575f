namespace Morvane.Engine.Rendering;

/// <summary>A run of quads in a <see cref="QuadList"/> that is drawn in one call.</summary>
public record struct QuadBatch(Brush Brush, Rect? Clip, QuadMask? Mask, bool DepthTest, int FirstQuad, int QuadCount);
