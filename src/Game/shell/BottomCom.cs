using Toolkit;

namespace Mahjong;

/// <summary>The screens a bottom bar can stand for.</summary>
public enum MENU_STATUS
{
    HOME = 0,
    TASK = 1,
    CHALLENGE = 2,
    THEME = 3,
    RANK = 4,
    STAT = 5,
    EXPLORE = 6,
    CHENGJIU = 7,
    JOUNEY = 8,
    CULTIVATE = 9,
    SCORE = 10,
}

/// <summary>
/// A bottom bar of three tabs: home, the journey and the house (with its badge controller). It only
/// finds them; the screen it is built on wires what they do.
/// </summary>
public sealed class BottomCom
{
    public readonly UIButton? _HomeBtn;
    public readonly UIButton? _JouneyBtn;
    public readonly UIButton? _CultivateBtn;

    /// <summary>"_Model" of the house tab: page 1 shows its badge.</summary>
    public readonly Controller? _CulCtr;

    public BottomCom(UIComponent com, Action? action, MENU_STATUS status)
    {
        _HomeBtn = com.GetChild("_ClassicBtn") as UIButton;
        _JouneyBtn = com.GetChild("_JouneyBtn") as UIButton;
        _CultivateBtn = com.GetChild("_HouseBtn") as UIButton;
        _CulCtr = _CultivateBtn?.GetController("_Model");
    }

    public void OnUpdate()
    {
    }
}
