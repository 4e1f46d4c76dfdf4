/*
 * Builds a review screen on the toolkit's stage instead of booting the game. Start sets up scaling
 * and the toolkit, lays the backdrop, then chooses between particles alone, one component, or one
 * copy per language. ShowOne adds tappable rows through AddControls unless particles are shown.
 * Each row carries the function that makes its label, so Refresh can rebuild the text after a tap.
 */
using System.Numerics;
using Engine;
using Mahjong;
using Toolkit;
using VornCommon;

namespace Desktop;

/// <summary>
/// Shows one component of one package alone, for review: centred on a neutral backdrop, with a
/// strip of controls at the top: tap a controller's row to turn its page, a transition's row to play
/// it. With languages, the component is shown once per language, its text set from a text key.
/// With a particle template, the template plays at the centre, over the component if there is one.
/// </summary>
public static class Gallery
{
    static readonly Rgba Backdrop = new(46, 52, 60);
    static readonly Rgba RowFill = new(255, 255, 255, 36);

    /// <summary>
    /// Expects a host that is built but not yet running. A bad address or a package that does not
    /// load leaves just the backdrop on screen, without an exception from here.
    /// </summary>
    public static void Start(EngineHost host, string? address, bool allLanguages, string? textKey, string? particles = null, string? backdrop = null)
    {
        var (width, height) = host.Backend.ScreenSize;
        ContentScaler.SetContentScaleFactor(MainScript.DesignWidth, MainScript.DesignHeight, width, height);
        UIToolkitSetup.Start(host);
        AppParam.SetScreen(width, height, 0);
        var stage = UIStage.Inst!;
        // A parsed colour wins; otherwise the grey serves a component alone and the particle
        // gallery's green serves any view with particles.
        var fill = Rgba.TryParse(backdrop, out var chosen) ? chosen : particles is null ? Backdrop : ParticleGallery.Backdrop;
        stage.AddChild(new UIGraph { Name = "backdrop", FillColor = fill, Size = stage.Size, Touchable = false });

        if (address is null)
        {
            if (particles is not null)
                ParticleGallery.Show(stage, particles, null);
            return;
        }
        // The pattern fails when no pair comes back; both names are usable below because this
        // branch returns.
        if (UIPackage.SplitUrl(address, null) is not var (package, component))
        {
            Log.Error($"--gallery \"{address}\" is not Package/Component");
            return;
        }
        UIPackage.AddPackage("UI/UtilsPkg");
        // For an address such as UtilsPkg/TipText the same package is requested twice, and this
        // second call must still give a non-null result for anything to be shown.
        if (UIPackage.AddPackage("UI/" + package) is null)
            return;
        // The language view takes precedence and is not given the particle name, so no particles
        // play there.
        if (allLanguages)
            ShowInEveryLanguage(stage, package, component, textKey);
        else
            ShowOne(stage, package, component, textKey, particles);
    }

    static void ShowOne(UIStage stage, string package, string component, string? textKey, string? particles)
    {
        if (UIPackage.CreateObject(package, component) is not { } shown)
            return;
        // With particles the component sits at the exact centre, and neither the text key nor the
        // control rows are applied. If it is not a UIComponent, the cast gives null and the effect
        // goes on the stage itself.
        if (particles is not null)
        {
            Centre(shown, stage.Width / 2, stage.Height / 2);
            stage.AddChild(shown);
            ParticleGallery.Show(stage, particles, shown as UIComponent);
            return;
        }
        if (textKey is not null)
            shown._MText = textKey;
        // Sits 60 units below the middle, which leaves more room for the control rows at the top.
        Centre(shown, stage.Width / 2, stage.Height / 2 + 60);
        stage.AddChild(shown);
        if (shown is UIComponent c)
            AddControls(stage, c);
    }

    static void ShowInEveryLanguage(UIStage stage, string package, string component, string? textKey)
    {
        var languages = LgeMgr.Fonts.OrderBy(p => p.Value).Select(p => p.Key).ToList();
        var rowHeight = stage.Height / languages.Count;
        for (int i = 0; i < languages.Count; i++)
        {
            if (UIPackage.CreateObject(package, component) is not { } shown)
                return;
            // The language is a shared setting, so it must change before the text key is assigned;
            // after the loop the last language stays in force.
            LgeMgr.inst.language = languages[i];
            if (textKey is not null)
                shown._MText = textKey;
            // Every copy stays shown: its own animations are stopped at their end.
            if (shown is UIComponent c)
                foreach (var t in c.Transitions)
                    t.Stop(setToComplete: true);
            // A transition forced to its end may leave the copy hidden or faded out, so both are
            // reset after the stop.
            shown.Visible = true;
            shown.Alpha = 1;
            // Shrinks to 92% of the row but never enlarges. With a 1280-unit stage and 10
            // languages a row is 128, so a copy 200 high gets 117.76 / 200, about 0.59. The inner
            // Max avoids dividing by a zero height.
            var scale = MathF.Min(1f, rowHeight * 0.92f / MathF.Max(1, shown.Height));
            shown.SetScale(scale, scale);
            Centre(shown, stage.Width / 2, rowHeight * (i + 0.5f));
            stage.AddChild(shown);
        }
    }

    static void Centre(UIObject o, float x, float y)
    {
        // With the pivot in the middle and used as the anchor, x and y place the object's centre
        // rather than its corner.
        o.Pivot = new Vector2(0.5f, 0.5f);
        o.PivotAsAnchor = true;
        o.SetXY(x, y);
    }

    static void AddControls(UIStage stage, UIComponent c)
    {
        float y = 8;
        foreach (var ctrl in c.Controllers)
        {
            var row = Row(stage, y, () => $"{ctrl.Name}: {ctrl.SelectedPage} ({ctrl.SelectedIndex + 1}/{ctrl.PageCount})");
            row.OnClick.Add(() =>
            {
                // Wraps from the last page to the first: with 3 pages, index 2 gives 3 % 3 = 0.
                // Max keeps the remainder from dividing by zero when there are no pages.
                ctrl.SelectedIndex = (ctrl.SelectedIndex + 1) % Math.Max(1, ctrl.PageCount);
                Refresh(row);
            });
            y += row.Height + 6;
        }
        foreach (var t in c.Transitions)
        {
            var row = Row(stage, y, () => $"▶ {t.Name} ({t.TotalDuration:0.##} s)");
            row.OnClick.Add(() => t.Play());
            y += row.Height + 6;
        }
    }

    static UIComponent Row(UIStage stage, float y, Func<string> label)
    {
        // The label function is kept in Data for Refresh; the children are untouchable so that
        // taps go to the row, which holds the handler.
        var row = new UIComponent { Name = "control", Opaque = true, Data = label };
        row.SetSize(stage.Width - 16, 40);
        row.SetXY(8, y);
        row.AddChild(new UIGraph { Shape = GraphShape.RoundRect, CornerRadius = 8, FillColor = RowFill, Size = row.Size, Touchable = false });
        row.AddChild(new UITextField
        {
            Name = "title",
            AutoSize = AutoSizeType.None,
            Format = new TextFormat { Size = 22, Color = Rgba.White, VerticalAlign = VertAlignType.Middle },
            Size = new Vector2(row.Width - 24, 40),
            X = 12,
            Touchable = false,
        });
        Refresh(row);
        stage.AddChild(row);
        return row;
    }

    /// <summary>
    /// Works only on components made by Row, since the cast needs a label function in Data.
    /// </summary>
    static void Refresh(UIComponent row) => row.Text = ((Func<string>)row.Data!)();
}
