namespace VornCommon;

public static partial class StaticTool
{
    public const string VictorySound = "胜利欢呼";

    /// <summary>
    /// The full-screen success effect of a cleared board, centred at a point of the stage. The play
    /// screen sets it to its confetti burst; until then the cheer is heard with nothing shown.
    /// </summary>
    public static Action<System.Numerics.Vector2>? SuccessEffect { get; set; }

    /// <summary>The victory: the cheer, then the success effect over the middle of the screen.</summary>
    public static void Vectory()
    {
        Msg.PlaySound(VictorySound);
        SuccessEffect?.Invoke(AppParam.offxy);
    }
}
