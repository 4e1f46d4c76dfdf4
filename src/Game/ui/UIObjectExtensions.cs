using System.Globalization;
using System.Numerics;
using Engine;
using Mahjong;
using Toolkit;

namespace VornCommon;

/// <summary>What the game adds to every UI object: translating text setters and screen-fit helpers.</summary>
public static class UIObjectExtensions
{
    extension(UIObject o)
    {
        /// <summary>Sets the object's text from a text key, translated into the current language.</summary>
        public string _MText
        {
            set
            {
                if (string.IsNullOrEmpty(value))
                {
                    o.Text = value ?? "";
                    return;
                }
                var translated = MutilLge.GetValue(value);
                o.Text = string.IsNullOrEmpty(translated) ? value : translated;
            }
        }
    }

    /// <summary>
    /// Sets the object's text from a translated format and its arguments. A translation whose
    /// placeholders do not fit the arguments is logged with its key and shown as it stands.
    /// </summary>
    public static void MTextFormat(this UIObject o, string value, params object?[] v)
    {
        var translated = MutilLge.GetValue(value);
        var format = string.IsNullOrEmpty(translated) ? value : translated;
        try
        {
            o.Text = string.Format(CultureInfo.InvariantCulture, format, v);
        }
        catch (FormatException)
        {
            Log.Warning($"text \"{value}\" does not fit its {v.Length} argument(s); shown unformatted");
            o.Text = format;
        }
    }

    /// <summary>Makes a background cover the whole screen, the top inset included.</summary>
    public static void MakeFullScreenBg(this UIObject o)
    {
        var inset = AppParam.FitHeight / ContentScaler.ScaleFactor;
        o.SetSize(AppParam.GUIBaseWidth, AppParam.GUIBaseHeight + inset);
        o.SetXY(0, -inset);
    }

    /// <summary>Moves the object to the top of its parent's children.</summary>
    public static void Top(this UIObject o) => o.BringToFront();

    /// <summary>
    /// The object's reference point in the stage's coordinates: its position when
    /// <paramref name="isPivotCenter"/>, else its centre; in design units when <paramref name="isFit"/>.
    /// </summary>
    public static Vector2 Local2Global(this UIObject o, bool isFit, bool isPivotCenter)
    {
        var point = isPivotCenter ? o.XY : o.XY + o.Size * 0.5f;
        if (o.Parent is null)
            return isFit ? point : point * ContentScaler.ScaleFactor;
        return o.Parent.LocalToGlobal(point, isFit);
    }

    /// <summary>A local point on screen: in pixels, or in design units when <paramref name="isFit"/>.</summary>
    public static Vector2 LocalToGlobal(this UIObject o, Vector2 point, bool isFit)
    {
        var global = o.LocalToGlobal(point);
        return isFit ? global / ContentScaler.ScaleFactor : global;
    }
}
