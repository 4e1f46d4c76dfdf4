using Engine;
using Toolkit;

namespace VornCommon;

/// <summary>
/// Flies coins to the coin button: a stream of flights 100 ms apart (PlayLoopBeizer) or a burst
/// (PlayBeizer). Each arrival pulses the target icon, vibrates briefly at the pulse's peak and plays
/// the coin sound; the last arrival calls the sender back.
/// </summary>
public sealed class BeizerMgr : MessagerBase, IMgr, ITime
{
    public const string CoinSound = "通用-金币";

    public int _MaxNum = 20;
    public List<Beizer> _Data = new();

    public void InitMgr()
    {
        _Data = new List<Beizer>();
        Bind(MsgID.PlayBeizer, OnPlay);
        Bind(MsgID.PlayLoopBeizer, OnLoopPlay);
    }

    public IMsgRst? OnLoopPlay(IMsg msg)
    {
        if (msg is not MsgCbVec2Img m)
            return MsgRstInt.Get(1);
        _MaxNum = m._Num;
        for (int i = 0; i <= m._Num; i++)
            _Data.Add(Beizer.Get(m._Vec2Start, m._Vec2End, i == _MaxNum ? m._Cb : null, i * 100, m._RandomDir, m._Img, m._Scale, m._URL));
        return MsgRstInt.Get(1);
    }

    public IMsgRst? OnPlay(IMsg msg)
    {
        if (msg is not MsgCbVec2Img m)
            return MsgRstInt.Get(1);
        _MaxNum = 20;
        var random = EngineHost.Current?.Random ?? new EngineRandom();
        for (int i = 0; i <= 20; i++)
            _Data.Add(Beizer.Get(m._Vec2Start, m._Vec2End, i == 20 ? m._Cb : null, random.Range(0, 500), random.Range(-200, 200), m._Img, 1.0f, m._URL));
        return MsgRstInt.Get(1);
    }

    /// <summary>Moves the flights by the frame's own time, not the registry's quantised tick.</summary>
    public void OnUpdate(int tick)
    {
        var delta = (int)((EngineHost.Current?.Time.DeltaTime ?? 0) * 1000);
        for (int i = _Data.Count - 1; i >= 0; i--)
        {
            var flight = _Data[i];
            if (!flight.OnUpdate(delta))
                continue;
            if (flight._Img is { IsDisposed: false } img)
                UIBase.Pulse(img, () => Msg.Send(MsgID.SetVibrator, 15, 170));
            PoolsMgr.Reset(flight);
            _Data.RemoveAt(i);
            Msg.PlaySound(CoinSound);
        }
    }
}
