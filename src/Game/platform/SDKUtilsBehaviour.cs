using Engine;

/// <summary>
/// Creates the bridge on the root object at start-up: asks for the screen inset at once and falls
/// back to no inset 0.1 s later; asks for the platform version when the game starts.
/// </summary>
public sealed class SDKUtilsBehaviour : Behaviour
{
    const double FallbackSeconds = 0.1;
    double _createdAt;

    protected override void Awake()
    {
        var bridge = GameObject.AddComponent<DesktopUtils>();
        SDKUtils.inst = bridge;
        _createdAt = Host.Time.GameTime;
        bridge.Init();
        bridge.Fit();
    }

    protected override void Start() => SDKUtils.inst.GetOSVersion();

    protected override void Update()
    {
        if (!SDKUtils.inst.isInitScreen && Host.Time.GameTime - _createdAt >= FallbackSeconds)
            SDKUtils.inst.InitScreen(0);
    }
}
