using System.Numerics;
using Engine;
using Toolkit;
using VornCommon;

namespace Desktop;

/// <summary>
/// A scene for looking at the adverts (the command line's --demo ads): once the splash hands over,
/// a column of buttons asks for each kind of advert and each banner, and a line shows the last answer.
/// Rewarded requests go through the pacing policy, as the game's own do; the interstitial and the
/// app-open advert go straight to the wrapper, so that they can be seen without waiting out the
/// minute between interstitials.
/// </summary>
public sealed class AdsDemo : MessagerBase
{
    UITextField? _answer;

    public static void Install()
    {
        LevelLauncher.LeaveOutGreeting();
        var demo = new AdsDemo();
        demo.Bind(MsgID.AutoOpenWnd, _ => demo.Open());
    }

    IMsgRst? Open()
    {
        var root = UIRoot.inst._UIRoot;
        var stage = UIStage.Inst!;
        root.AddChild(new UIGraph { Name = "backdrop", FillColor = new Rgba(24, 74, 52), Size = stage.Size, Touchable = false });
        _answer = new UITextField
        {
            Name = "answer",
            AutoSize = AutoSizeType.None,
            Format = new TextFormat { Size = 30, Bold = true, Color = Rgba.White, Align = AlignType.Center },
            Size = new Vector2(stage.Width, 50),
            Y = 150 + AppParam.FitHeight / ContentScaler.ScaleFactor,
            Text = "Ask for an advert",
            Touchable = false,
        };
        root.AddChild(_answer);

        var y = 240f;
        Add(root, stage, ref y, "Rewarded video", () => Msg.ShowVideo(Answer("rewarded"), "demo"));
        Add(root, stage, ref y, "Rewarded interstitial", () => Msg.Send(MsgID.ShowIntersVideo, Answer("rewarded interstitial")));
        Add(root, stage, ref y, "Interstitial", () => VornUtilsAds.OnShowInterstitial(Answer("interstitial"), "demo"));
        Add(root, stage, ref y, "App-open", () => VornUtilsAds.OnShowOpenAds(Answer("app-open"), "demo"));
        Add(root, stage, ref y, "Bottom banner", () => Msg.Send(MsgID.AdsPos, 4));
        Add(root, stage, ref y, "Top banner", () => Msg.Send(MsgID.AdsPos, 1));
        Add(root, stage, ref y, "Medium + bottom", () => Msg.Send(MsgID.AdsPos, 6));
        Add(root, stage, ref y, "No banner", () => Msg.Send(MsgID.AdsPos, 0));
        return MsgRstInt.Get(1);
    }

    Action<bool> Answer(string what) => ok =>
    {
        _answer?.Text = $"{what}: {(ok ? "true" : "false")}";
        Log.Info($"ads demo: {what} answered {ok}");
    };

    static void Add(UIComponent root, UIStage stage, ref float y, string title, Action click)
    {
        if (UIPackage.CreateObject("UtilsPkg", "YellowButton") is not UIButton button)
            return;
        button.SetSize(420, 88);
        button.Title = title;
        button.SetXY((stage.Width - button.Width) / 2, y);
        button.OnClick.Add(click);
        root.AddChild(button);
        y += 104;
    }
}
