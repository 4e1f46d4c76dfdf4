using Engine;

/// <summary>
/// One advert unit: it keeps itself loaded from the network, trying its unit identifiers in order
/// and waiting between attempts, and turns the outcome of a shown advert into a status that the
/// wrapper reads at the unit's next update (success, failure, or nothing to report).
/// </summary>
public abstract class IAds
{
    protected readonly SimulatedAdNetwork _Network;

    /// <summary>The unit identifiers, tried in order.</summary>
    public readonly List<string> _IDs;

    /// <summary>The identifier being tried.</summary>
    public int _IdIndex;

    public ADS_STATUS _Status;

    /// <summary>Seconds until the next load attempt.</summary>
    public float _DefultTime;

    /// <summary>The placement of the show under way (for the reports).</summary>
    public string _Placement = "";

    protected IAds(SimulatedAdNetwork network, List<string> ids, float firstLoadAfter)
    {
        _Network = network;
        _IDs = ids;
        _DefultTime = firstLoadAfter;
    }

    public abstract string _AdsName { get; }

    public virtual float _LastTime
    {
        get => _DefultTime;
        set => _DefultTime = value;
    }

    /// <summary>Seconds between load attempts.</summary>
    public virtual float RefashTime => 15;

    public abstract void BeginLoad(bool onlyLoad);

    public virtual void Destroy()
    {
    }

    /// <summary>
    /// One frame of <paramref name="frameTime"/> seconds: 1 when a shown advert ended well, 0 when
    /// it ended badly, −1 when there is nothing to report. A unit with nothing loaded starts the next
    /// load once its waiting time has run out.
    /// </summary>
    public virtual int Update(float frameTime)
    {
        var result = -1;
        if (_Status == ADS_STATUS.SHOW)
        {
            SetNone();
            result = 1;
        }
        else if (_Status == ADS_STATUS.CLOSE)
        {
            SetNone();
            result = 0;
        }
        if (_LastTime < 0 && _Status == ADS_STATUS.NONE)
        {
            _LastTime = RefashTime;
            BeginLoad(true);
        }
        _LastTime -= frameTime;
        return result;
    }

    public virtual void SetNone() => _Status = ADS_STATUS.NONE;

    public virtual void Hide()
    {
    }

    public virtual void Show(string placement)
    {
    }

    /// <summary>
    /// When a loaded advert became available: whole seconds of real time since start-up, at least 1,
    /// so that 0 or less keeps meaning "none" for an advert that loaded in the first second.
    /// </summary>
    protected static int Stamp() => Math.Max(1, (int)(EngineHost.Current?.Time.RealTime ?? 0));
}
