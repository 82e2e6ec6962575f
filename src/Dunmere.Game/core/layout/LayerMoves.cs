namespace Morvane.Core;

/// <summary>Which ways a message may move from its home to find a free place.</summary>
public enum LayerMoves
{
    /// <summary>Down or to either side, up only when those are full: for what hangs from the top of the window.</summary>
    DownOrAside = 0,

    /// <summary>Up or to either side, down only when those are full: for what stands over something.</summary>
    UpOrAside = 1,

    /// <summary>Up, or else down, never aside: for a line across the window.</summary>
    UpOrDown = 2,
}
