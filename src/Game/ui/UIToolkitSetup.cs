using Engine;
using Mahjong;
using Toolkit;

namespace VornCommon;

/// <summary>Puts the UI toolkit on the engine: the stage, the fonts, layout texts in the player's language.</summary>
public static class UIToolkitSetup
{
    /// <summary>The font the game's layouts name, and the bundled file behind it.</summary>
    public const string GameFont = "Helvetica";
    const string GameFontFile = "NotoSans-Regular.ttf";

    public static void Start(EngineHost host)
    {
        UIPackage.RemoveAllPackages();
        UIPackage.Resources = host.Resources;
        UIPackage.TranslateKey = key => MutilLge.GetValue(key);
        // Sound keys of layout transitions play through the game's sound, like every other sound.
        Transition.PlaySound = Msg.PlaySound;
        LgeMgr.Reset();
        MutilLge.Reset();
        var fonts = Path.Combine(host.Resources.Root, "fonts");
        if (Directory.Exists(fonts))
        {
            TextEngine.Initialise(fonts);
            TextEngine.RegisterFamily(GameFont, GameFontFile);
        }
        else
        {
            Log.Error($"fonts folder {fonts} is missing; texts cannot be drawn");
        }
        UIStage.Create(host);
    }
}
