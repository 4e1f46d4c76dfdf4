using Toolkit;
using VornCommon;

namespace Mahjong;

public static partial class GameParam
{
    /// <summary>Combo from which a nearly cleared large board is finished automatically.</summary>
    public const int AutoFinishCombo = 25;

    /// <summary>Tiles a level needs for the automatic finish.</summary>
    public const int AutoFinishTiles = 60;

    /// <summary>Tiles left at most when the automatic finish starts.</summary>
    public const int AutoFinishLeft = 10;

    static bool InGame => Msg.Send(MsgID.MahjongInGame)?._B ?? false;

    /// <summary>
    /// What happens after a pair animation or an automatic-removal sequence: the level ends on a
    /// cleared board; a long combo on a nearly cleared large board finishes it automatically; play
    /// goes on while a free pair exists; otherwise the player is offered a shuffle.
    /// </summary>
    public static void CheckGameOver()
    {
        if (!InGame)
            return;
        if (GameOver)
        {
            OpenGameOver();
            return;
        }
        if (Combo >= AutoFinishCombo && GameData.Number >= AutoFinishTiles && MahjongData.CountLeft() <= AutoFinishLeft)
        {
            CanTouch = false;
            Msg.Send(MsgID.MahjongAutoPeng);
            return;
        }
        if (MahjongData.GameError() || Hints.CanMatch())
            return;
        Msg.PlaySound("通用-失败");
        CanTouch = false;
        UITween.DelayedCall(1.5f).OnComplete(() =>
        {
            CanTouch = true;
            if (!OpenOver)
                Msg.Send(MsgID.OpenNoMoveWnd, OnNoMoveAnswer);
        });
    }

    static void OnNoMoveAnswer(bool shuffle)
    {
        if (shuffle)
        {
            OpenOver = false;
            Msg.Send(MsgID.MahjongUseProps, 1);
            return;
        }
        var code = GameStatus switch
        {
            GAME_STATUS.NORMAL => CurLv + 3,
            GAME_STATUS.CHALLENGE => ChallengeKey,
            _ => 9999,
        };
        Msg.Send(MsgID.UmengLvFail, code);
        Msg.Send(MsgID.MahjongOpen, (int)GameStatus);
    }

    /// <summary>The cleared board: the next tutorial level, the next special stage, or the result window.</summary>
    public static void OpenGameOver()
    {
        if (!InGame || !GameOver || OpenOver)
            return;
        OpenOver = true;
        switch (GameStatus)
        {
            case GAME_STATUS.GUIDE:
                if (GuideLv < 3)
                {
                    GuideLv += 1;
                    Msg.Send(MsgID.MahjongOpen, 2);
                    return;
                }
                OnGuide = 1;
                BoardEffects.Current.Cheer();
                UITween.DelayedCall(2).OnComplete(() => EnterGame(-1));
                return;
            case GAME_STATUS.SPECIAL:
                SpecialGameOver();
                return;
            default:
                BoardEffects.Current.Cheer();
                Msg.Send(MsgID.MahjongComboBreak);
                LoopRank(climbed =>
                {
                    if (climbed)
                        OpenResult();
                    else
                        UITween.DelayedCall(0.8f).OnComplete(OpenResult);
                });
                return;
        }
    }

    static void OpenResult()
    {
        Msg.PlaySound("mahjong_麻将全部消除");
        Msg.Send(MsgID.OpenMahjongGameOverWnd);
    }

    /// <summary>A cleared special stage: ribbons, the cheer, and the next stage of the run.</summary>
    public static void SpecialGameOver()
    {
        BoardEffects.Current.SpecialCheer();
        UITween.DelayedCall(0.5f).OnComplete(() =>
        {
            Msg.PlaySound("通用胜利1");
            CurLv += 1;
            UITween.DelayedCall(1).OnComplete(() => Msg.Send(MsgID.MahjongOpen, 4));
        });
    }

    /// <summary>The gourd-race rank check before the result window: true once the rank-up window is done.</summary>
    public static void LoopRank(Action<bool> cbv)
    {
        if (UnlockHulu)
        {
            var before = Msg.Send(MsgID.GetMyRank)?._I ?? 0;
            var now = Msg.Send(MsgID.GetMyRankNow)?._I ?? 0;
            if (now < before)
            {
                Msg.Send(MsgID.OpenHuluLoopWnd, before, now, () => cbv(true));
                return;
            }
            Msg.Send(MsgID.HuluUpdate);
        }
        cbv(false);
    }
}
