using System.Numerics;
using Engine;
using Toolkit;
using VornCommon;

namespace Desktop;

/// <summary>
/// A scene for looking at the coin flights and the rolling number (the command line's --demo
/// flights): once the splash hands over, a coin counter sits at the top and a button in the middle;
/// each tap on the button flies nine coins to the counter, 100 ms apart, and rolls the score up.
/// </summary>
public sealed class FlightDemo : MessagerBase
{
    const int CoinsPerTap = 100;
    const int ScorePerTap = 1000;

    int _coins = 1250;
    UILabelInt? _score;

    /// <summary>Puts the demo on the bus: it opens when the splash hands over to the first screen.</summary>
    public static void Install()
    {
        LevelLauncher.LeaveOutGreeting();
        var demo = new FlightDemo();
        demo.Bind(MsgID.AutoOpenWnd, _ => demo.Open());
    }

    IMsgRst? Open()
    {
        var root = UIRoot.inst._UIRoot;
        var stage = UIStage.Inst!;
        root.AddChild(new UIGraph { Name = "backdrop", FillColor = new Rgba(24, 74, 52), Size = stage.Size, Touchable = false });

        if (UIPackage.CreateObject("UtilsPkg", "CoinButton") is not UIButton counter
            || UIPackage.CreateObject("UtilsPkg", "YellowButton") is not UIButton button)
            return null;
        counter.SetXY(stage.Width - counter.Width - 24, 40 + AppParam.FitHeight / ContentScaler.ScaleFactor);
        counter.Title = _coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        root.AddChild(counter);

        var scoreLabel = new UITextField
        {
            Name = "score",
            AutoSize = AutoSizeType.None,
            Format = new TextFormat { Size = 72, Bold = true, Color = Rgba.White, Align = AlignType.Center, OutlineSize = 4, OutlineColor = new Rgba(6, 38, 28) },
            Size = new Vector2(stage.Width, 100),
            Y = stage.Height * 0.3f,
            Text = "0",
            Touchable = false,
        };
        root.AddChild(scoreLabel);
        _score = new UILabelInt(scoreLabel);
        TimeMgr.Instance.AddEvent(TimeState.Index, (tick, _) => _score.OnUpdate(tick));

        button.Pivot = new Vector2(0.5f, 0.5f);
        button.PivotAsAnchor = true;
        button.SetXY(stage.Width / 2, stage.Height * 0.62f);
        root.AddChild(button);
        button.OnClick.Add(() => Fly(button, counter));
        return MsgRstInt.Get(1);
    }

    void Fly(UIButton from, UIButton counter)
    {
        var icon = counter.GetChild("icon") ?? counter;
        var start = from.Local2Global(true, true);
        var end = icon.Local2Global(true, icon.PivotAsAnchor);
        Msg.PlayLoopBeizer(start, end, () =>
        {
            _coins += CoinsPerTap;
            counter.Title = _coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }, icon, 1.6f, "", 8, 150);
        _score?.SetValue(_score._Value + ScorePerTap, 0, null, null, 60, 20);
    }
}
