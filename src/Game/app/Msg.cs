/*
 * Builds the pooled message that fits the arguments and puts it on the bus in one expression. The
 * typed overloads all end in Send(IMsg), which returns the bus's answer, possibly null. The
 * argument types pick the payload class, so an identifier must be sent through the overload whose
 * class its handler casts to. The shortcuts at the end fix the identifier and either drop the
 * answer or unpack it.
 */
using System.Numerics;
using Mahjong;
using Toolkit;

namespace VornCommon;

/// <summary>One call per payload shape, and a few named shortcuts. Every call wants the result.</summary>
public static class Msg
{
    public static IMsgRst? Send(IMsg msg) => MessageCenter.SendMessage(msg, true);

    public static IMsgRst? Send(MsgID id) => Send(MsgNil.Get(id));

    /// <summary>
    /// A bare null as second argument fits this, the string and the TaskData overload equally and
    /// does not compile; a typed null picks one.
    /// </summary>
    public static IMsgRst? Send(MsgID id, Action<bool>? cb) => Send(MsgCallBackBool.Get(id, cb));

    public static IMsgRst? Send(MsgID id, int value1) => Send(MsgInt.Get(id, value1));

    public static IMsgRst? Send(MsgID id, int value1, int value2) => Send(MsgInt2.Get(id, value1, value2));

    public static IMsgRst? Send(MsgID id, int value1, int value2, Action? cb) => Send(MsgInt2Cb.Get(id, value1, value2, cb));

    public static IMsgRst? Send(MsgID id, string? str) => Send(MsgString.Get(id, str));

    public static IMsgRst? Send(MsgID id, string? str, string? str2) => Send(MsgString2.Get(id, str, str2));

    public static IMsgRst? Send(MsgID id, TaskData? _Task) => Send(MsgTaskData.Get(id, _Task));

    public static IMsgRst? Send(MsgID id, TaskType _type, int value, bool isAdd) => Send(MsgTaskType.Get(id, _type, value, isAdd));

    public static IMsgRst? Send(MsgID id, Action<bool>? cb, string? desc) => Send(MsgCallBackBoolStr.Get(id, cb, desc));

    /// <summary>
    /// The url argument ends up in the message's _PhbID, with null turned into "".
    /// </summary>
    public static IMsgRst? Send(MsgID id, string? url, int index, Func<int, IPhbUserData?, List<IPhbUserData>, bool>? cb) =>
        Send(MsgPhbCb.Get(id, url, index, cb));

    public static IMsgRst? Send(MsgID id, Vector2 vec1, Vector2 vec2, Action? cb, UIObject? img, float _Scale, string? url, int num, int dir) =>
        Send(MsgCbVec2Img.Get(id, vec1, vec2, cb, img, _Scale, url, num, dir));

    public static void InComeCoins(int num) => Send(MsgID.InCome, num);

    public static void PlaySound(string clip) => Send(MsgID.PlayClipSound, clip);

    public static void ShowVideo(Action<bool>? cb, string placeName) => Send(MsgID.ShowVideo, cb, placeName);

    /// <summary>Interstitials start after level 5; before that the callback is answered yes at once.</summary>
    public static void ShowInterstitial(Action<bool>? cb, int temp)
    {
        // Level 5 still takes the else branch; level 6 is the first to send, and then calling cb
        // is left to the handler.
        if (GameParam.LV > 5)
            Send(MsgID.ShowInterstitial, cb, "");
        else
            cb?.Invoke(true);
    }

    /// <summary>Whether a rewarded video is ready. Some manager always answers this.</summary>
    public static bool HasVideo() => Send(MsgID.HasVideo)?._B ?? false;

    /// <summary>The coin balance. Some manager always answers this.</summary>
    public static int GetCoins() => Send(MsgID.GetCoin)?._I ?? 0;

    /// <summary>
    /// The bus's answer is dropped, so cb is the caller's only way to hear back.
    /// </summary>
    public static void PlayLoopBeizer(Vector2 start, Vector2 end, Action? cb, UIObject? img, float scale, string? url, int num, int dir) =>
        Send(MsgID.PlayLoopBeizer, start, end, cb, img, scale, url, num, dir);

    public static void UmengLog(string title, string desc) => Send(MsgID.UmengLog, title, desc);
}
