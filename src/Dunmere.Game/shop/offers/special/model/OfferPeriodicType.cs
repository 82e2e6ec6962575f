namespace Sales;

/// <summary>How often a special offer's popup opens by itself. The numbers are compared, so they are fixed.</summary>
public enum OfferPeriodicType
{
    /// <summary>Until its countdown has started.</summary>
    Once = 0,

    /// <summary>Once a calendar day.</summary>
    Day = 1,

    /// <summary>Once a run of the game.</summary>
    GameStart = 2,
}
