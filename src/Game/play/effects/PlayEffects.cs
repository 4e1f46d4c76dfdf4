using System.Numerics;
using VornCommon;

namespace Mahjong;

/// <summary>
/// What the board's events look like on the play screen: the pooled glows, tips, locks, bombs,
/// rockets, explosions, bamboo shoots and cheers of this folder. The game window puts it in place
/// when it opens.
/// </summary>
public sealed class PlayEffects : BoardEffects
{
    public const string SidesTip = "被左右卡住";
    public const string AboveTip = "被上方卡住";

    /// <summary>How far a bamboo shoot rises from its tile.</summary>
    const float BambooRise = 160;

    public static void Install()
    {
        if (Current is not PlayEffects)
            Current = new PlayEffects();
        StaticTool.SuccessEffect = at => UISuccess.ClearScreen(at, 1);
    }

    public override IPool? Select(UIBlock block) => UISelect.OnSelect(block._Root ?? block._Com);

    public override IPool? Hint(UIBlock block) => UIHint.OnHint(block._Root ?? block._Com);

    public override void BlockedTip(UIBlock block, bool sides)
    {
        var at = block.Pos;
        UITishi.Get(at.X, at.Y, sides ? SidesTip : AboveTip);
        if (sides && block._Com is { } view)
            UISuo.Get(view.Parent, view.X + UIBlock.PitchX / 2, view.Y + UIBlock.BanY);
    }

    public override void Bomb(Vector2 start, Vector2 target, Action? landed) => SysBomb.Set(start, target, landed);

    public override void Rocket(Vector2 start, Vector2 end, float speed, Action landed) => UIRocket.Get(start, end, speed, landed);

    public override void RocketBomb(Vector2 at, float scale) => UIRocketBomb.Get(at, scale);

    public override void Bamboo(Vector2 from) => UIBamboo.Get(from, from - new Vector2(0, BambooRise), 0, null);

    public override void Cheer() => StaticTool.Vectory();

    public override void SpecialCheer() => UISuccessCaidai.ClearScreen(AppParam.offxy, 1);
}
