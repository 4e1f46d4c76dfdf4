/*
 * Open builds the layout only while none exists, so a window that was merely hidden is shown again
 * with the parts it already has. Close and Hide both lay a touch-blocking cover over the window
 * and run OnClose or OnHide when the closing transition reports its end. OnClose leaves the window
 * stack and forgets the layout, which makes the next Open build everything anew. Subclasses hook
 * in through the virtual methods: OnOpen runs once per built layout, OnShow at each showing,
 * OnOpened is handed to the opening transition as its callback.
 */
using System.Numerics;
using Engine;
using Toolkit;

namespace VornCommon;

/// <summary>
/// The base of every window. On first open it builds its layout from its UI package, finds the shared
/// furniture by name (coin button, bottom panel with title and close button, close-on-blank area),
/// joins the window stack and plays its opening animation; it closes with the partner animation and
/// disposes its layout. A window overrides only what is its own.
/// </summary>
public abstract class UIBase : IUI, IAdsStatus, ITime
{
    public UITransition? _Transition;
    protected UIComponent? _WndComponent;
    public UIButton? _CoinBtn;
    public UIObject? _CoinIcon;
    public Vector2 _CoinBtnPos;
    public UIButton? _CloseBtn;
    public UIComponent? _BtmPanel;
    public UIObject? _TitleLab;
    public Tweener? _CloseTwen;
    public UIComponent? _Occlude;
    public bool _CLOSED;

    public virtual bool _Show => _Exist && _WndComponent!.Visible;

    public virtual UIComponent? _Wnd => _WndComponent;

    public virtual bool _UIBatching => false;

    /// <summary>
    /// False before the first build, after OnClose and once the layout is disposed elsewhere; the
    /// methods that touch the layout test it first.
    /// </summary>
    public virtual bool _Exist => _WndComponent is { IsDisposed: false };

    public abstract string _PkgName { get; }

    public abstract string _WndName { get; }

    public virtual bool _CanCloseForBlank => false;

    public virtual byte _CanShowAdsBanner => 4;

    public virtual string? _ArtFolder => null;

    public virtual void Close()
    {
        if (_CLOSED)
            return;
        // Set before the animation starts, so a second Close while it still plays returns at once;
        // Open clears it.
        _CLOSED = true;
        if (!_Exist)
            return;
        DisTouch();
        PlayClose(() => OnClose());
    }

    void PlayClose(Action done)
    {
        // Without a transition the callback runs immediately, so closing still completes.
        if (_Transition is null)
            done();
        else
            _Transition.Close(done);
    }

    public virtual bool OnClose()
    {
        if (_Exist)
        {
            // The stack receives the window itself and can reach the layout only through _Wnd, so
            // the removal has to come before the field is cleared.
            UIRoot.inst.RemoveChild(this);
            _WndComponent = null;
            _BtmPanel = null;
        }
        return true;
    }

    public virtual void Hide()
    {
        if (!_Exist)
            return;
        // The cover swallows taps during the closing animation; OnHide disposes it, otherwise the
        // window would come back blocked.
        InitOcclude();
        PlayClose(() => OnHide());
    }

    public virtual bool OnHide()
    {
        if (_WndComponent is not null)
            _WndComponent.Visible = false;
        _Occlude?.Dispose();
        _Occlude = null;
        return true;
    }

    public virtual void OnUpdate(int tick)
    {
    }

    public virtual void RefashCoin(int value)
    {
        if (_CoinBtn is null || _CoinBtn.IsDisposed)
            return;
        _CoinBtn.Title = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_CoinIcon is { } icon)
            Pulse(icon);
    }

    /// <summary>The coin icon's pulse: up to 1.8 in 0.1 s and back, both linear.</summary>
    internal static void Pulse(UIObject icon, Action? atPeak = null)
    {
        // Scaling works around the pivot; the centre keeps the icon in place while it grows.
        icon.Pivot = new Vector2(0.5f, 0.5f);
        icon.TweenScale(1.8f, 0.1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            icon.TweenScale(1f, 0.1f).SetEase(Ease.Linear);
            // Runs at full size, 0.1 s after the start, while the icon begins to shrink.
            atPeak?.Invoke();
        });
    }

    public virtual void Open()
    {
        _CLOSED = false;
        if (!_Exist)
        {
            _Transition = new UITransition();
            UIPackage.AddPackage("UI/" + _PkgName);
            _WndComponent = UIPackage.CreateObject(_PkgName, _WndName) as UIComponent;
            if (_WndComponent is null)
            {
                Log.Error($"window {_WndName} of package {_PkgName} cannot be built");
                // _WndComponent is still null here, so a later Open tries the build again.
                return;
            }
            UIRoot.inst.AddChild(this);
            // Sizing comes before the furniture: SetCoinBtn records a position on the stage and
            // InitCloseBtn compares sizes with the window. OnOpen comes last so that overrides
            // find every part and transition in place.
            MakeFullScreen(_WndComponent);
            InitCoinBtn();
            InitBtmPanel();
            InitOpenTrans();
            InitCloseTrans();
            OnOpen();
        }
        _Transition!.Show(OnOpened);
        Show();
    }

    /// <summary>The window's root covers the usable screen, centred on the screen fit's centre.</summary>
    static void MakeFullScreen(UIComponent wnd)
    {
        wnd.SetSize(AppParam.GUIBaseWidth, AppParam.GUIBaseHeight);
        wnd.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot as anchor, XY names the window's centre, not its top left corner.
        wnd.PivotAsAnchor = true;
        wnd.XY = AppParam.offxy;
    }

    public virtual void OnOpened()
    {
    }

    public virtual void InitOpenTrans() =>
        _Transition!._OpenTrans = [_WndComponent!.GetTransition("up_in"), _WndComponent.GetTransition("left_in")];

    public virtual void InitCloseTrans() =>
        _Transition!._CloseTrans = [_WndComponent!.GetTransition("down_out"), _WndComponent.GetTransition("right_out")];

    public virtual void InitCloseBtn()
    {
        if (_BtmPanel is null)
            return;
        if (_BtmPanel.GetChild("_CloseBtn") is UIButton close)
        {
            _CloseBtn = close;
            close.OnClick.Set(OnCloseBtn);
        }
        if (_CanCloseForBlank && _BtmPanel.GetChild("_Blank") is { } blank)
            blank.OnClick.Set(_ => BlankOnClick());
        // Only an icon exactly as large as the window counts as its background and is stretched
        // over the top inset; a smaller one keeps its layout.
        if (_BtmPanel.GetChild("icon") is { } icon && _WndComponent is not null && icon.Size == _WndComponent.Size)
            icon.MakeFullScreenBg();
    }

    public virtual void BlankOnClick() => OnCloseBtn(null);

    /// <summary>A close press blocks touches and closes 0.2 s later; presses meanwhile are ignored.</summary>
    public virtual void OnCloseBtn(EventContext? context)
    {
        // A pending tween marks a close already under way. It is cleared before Close runs, so the
        // button works again after a reopening.
        if (_CloseTwen is not null)
            return;
        InitOcclude();
        _CloseTwen = UITween.DelayedCall(0.2f).OnComplete(() =>
        {
            _CloseTwen = null;
            Close();
        });
    }

    public virtual void InitCoinBtn()
    {
        if (_WndComponent?.GetChild("_CoinBtn") is UIButton coin)
        {
            _CoinBtn = coin;
            SetCoinBtn();
        }
    }

    public virtual void SetCoinBtn()
    {
        if (_CoinBtn is null)
            return;
        _CoinBtn.OnClick.Set(_ => OpenShop());
        _CoinBtn.Title = Msg.Send(MsgID.GetCoin)?._S ?? "0";
        // A coin button without an icon still works; coins then fly to the button itself.
        _CoinIcon = _CoinBtn.GetChild("icon");
        var target = _CoinIcon ?? _CoinBtn;
        // The stage point in design units. When the pivot is the anchor, XY is taken as it is;
        // otherwise half the size is added: an icon at (10, 20) measuring 40 by 40 gives the local
        // point (30, 40).
        _CoinBtnPos = target.Local2Global(true, target.PivotAsAnchor);
    }

    public virtual void OpenShop() => Msg.Send(MsgID.OpenShop);

    public virtual bool OnShow() => true;

    public virtual bool OnOpen()
    {
        ChangeLge();
        ChangeTheme(true);
        return true;
    }

    public virtual void ChangeLge()
    {
    }

    public virtual void ChangeTheme(bool _OnOpen)
    {
    }

    public void Show()
    {
        if (!_Exist)
            return;
        _WndComponent!.Visible = true;
        UIRoot.inst.OnShow(this);
        // Placed anew at each showing, so a kept window follows the current screen centre.
        _WndComponent.XY = AppParam.offxy;
        OnShow();
    }

    public void InitOcclude()
    {
        // An existing cover is reused with whatever Touchable state it has, which is why DisTouch
        // and CanTouch set that state afterwards.
        if (_Occlude is { IsDisposed: false } || !_Exist)
            return;
        _Occlude = UIPackage.CreateObject("UtilsPkg", "_Occlude") as UIComponent;
        if (_Occlude is null)
            return;
        _Occlude.SetSize(10000, 10000);
        // Spans -5000 to 5000 both ways in the window's own coordinates, reaching well past its
        // edges.
        _Occlude.SetXY(-5000, -5000);
        _Occlude.Touchable = true;
        _WndComponent!.AddChild(_Occlude);
    }

    public void InitBtmPanel()
    {
        _BtmPanel = _WndComponent?.GetChild("_BtmPanel") as UIComponent;
        InitTitle();
        InitCloseBtn();
    }

    public void InitTitle() => _TitleLab = _BtmPanel?.GetChild("title");

    public void SetTitle(string v, bool s)
    {
        // _MText treats v as a text key and shows the key itself when it has no translation.
        if (_TitleLab is not null)
            _TitleLab._MText = v;
    }

    /// <summary>Blocks touches on the window.</summary>
    public void DisTouch()
    {
        if (!_Exist)
            return;
        InitOcclude();
        if (_Occlude is not null)
            _Occlude.Touchable = true;
    }

    /// <summary>Lets touches through to the window again.</summary>
    public void CanTouch()
    {
        InitOcclude();
        if (_Occlude is not null)
            _Occlude.Touchable = false;
    }

    public bool IsCanTouch()
    {
        InitOcclude();
        return _Occlude is not null && !_Occlude.Touchable;
    }
}
