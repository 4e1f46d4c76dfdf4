namespace Mahjong;

/// <summary>The burst of a pair met during a streak of three or more: flowers.</summary>
public class UIPengSysFlower : UIPengSys
{
    protected override string Template => "xc_flower_1";
}
