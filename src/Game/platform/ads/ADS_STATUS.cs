/// <summary>The state of one advert unit.</summary>
public enum ADS_STATUS
{
    /// <summary>Nothing loaded.</summary>
    NONE = 0,

    /// <summary>Loading.</summary>
    LOAD = 1,

    /// <summary>Loaded, ready to show.</summary>
    DONE = 2,

    /// <summary>Shown to a good end: success is reported at the unit's next update.</summary>
    SHOW = 3,

    /// <summary>Shown and closed without success: failure is reported at the unit's next update.</summary>
    CLOSE = 4,
}
