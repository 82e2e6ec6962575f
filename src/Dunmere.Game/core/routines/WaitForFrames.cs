namespace Morvane.Core;

/// <summary>A wait of a number of frames, which can be yielded again and again.</summary>
public sealed class WaitForFrames : WaitCondition
{
    private readonly int _waitTill;
    private int _frameCount;

    public WaitForFrames(int waitTill)
    {
        if (waitTill <= 0)
            Log.Warning("Cant wait till not positive frame count, waitTill has been set to 1");
        _waitTill = Math.Max(waitTill, 1);
    }

    public override bool KeepWaiting
    {
        get
        {
            _frameCount = _frameCount < _waitTill ? _frameCount + 1 : 0;
            return _frameCount > 0;
        }
    }
}
