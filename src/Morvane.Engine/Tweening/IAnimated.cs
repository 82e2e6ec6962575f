namespace Morvane.Engine.Tweening;

/// <summary>Something that the <see cref="AnimationPass"/> moves on once a frame.</summary>
internal interface IAnimated
{
    void Advance();

    /// <summary>Stops for good after <see cref="Advance"/> has thrown, so that the error is logged once.</summary>
    void Abort();
}
