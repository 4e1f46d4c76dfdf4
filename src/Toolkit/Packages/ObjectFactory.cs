/*
 * Turns the XML definition of a component into a live object tree. BuildComponent makes the object
 * for a definition and calls BuildChild for its child elements; an element with a src leads back
 * to BuildComponent, one level deeper and perhaps in another package. A nested instance thus gets
 * its definition's values first, and the attributes of the element that places it are laid over
 * them by ApplyCommon, ConfigureList and ApplyInstanceOverrides. Within a component the order
 * matters: controllers, then children with their gears, then transitions, and only then are
 * controllers applied and transitions started. Mistakes in a layout are mostly logged and skipped,
 * so the rest of the tree still gets built.
 */
using System.Numerics;
using System.Xml.Linq;
using Engine;

namespace Toolkit;

/// <summary>Builds objects from a package's layout: components with their children, controllers, gears and transitions.</summary>
internal static class ObjectFactory
{
    /// <summary>
    /// The root is depth 0 and depth 16 is the last one built, so a component that contains itself
    /// stops with an error at depth 17 instead of overflowing the stack.
    /// </summary>
    const int MaxDepth = 16;

    public static UIObject? Build(UIPackage pkg, string name) => BuildComponent(pkg, name, 0);

    /// <summary>
    /// Gives null for an unknown name or too deep a nesting; a parent then leaves that child out
    /// and goes on with the next.
    /// </summary>
    static UIComponent? BuildComponent(UIPackage pkg, string name, int depth)
    {
        var def = pkg.ComponentDefinition(name);
        if (def is null)
        {
            Log.Error($"UI package {pkg.Name} has no component {name}");
            return null;
        }
        if (depth > MaxDepth)
        {
            Log.Error($"UI package {pkg.Name}: component {name} contains itself");
            return null;
        }
        var type = Attr.Str(def, "type") ?? "component";
        UIComponent c = type switch
        {
            "button" => new UIButton(),
            "progress" => new UIProgressBar(),
            "loader" => new UILoader(),
            "list" => new UIList(),
            _ => new UIComponent(),
        };
        // An unknown type is only a warning, as the switch above has already made a plain
        // UIComponent for it.
        if (type is not ("component" or "button" or "progress" or "loader" or "list"))
            Log.Warning($"UI package {pkg.Name}: component {name} has unknown type \"{type}\"");
        c.Name = name;
        c.SetSize(Attr.Float(def, "width", 0), Attr.Float(def, "height", 0));
        c.Opaque = Attr.Bool(def, "opaque", false);
        c.ClipChildren = Attr.Bool(def, "clip", false);
        if (Attr.Vec(def, "pivot") is { } pivot)
            c.Pivot = pivot;
        c.PivotAsAnchor = Attr.Bool(def, "anchor", false);
        // "none" is sorted out as a string before the enum is read. The new pane is not stored
        // here; ConfigureList later checks list.ScrollPane so as not to make a second one.
        if (Attr.Str(def, "scroll") is { } scroll && scroll != "none")
            _ = new ScrollPane(c, Attr.Enum(def, "scroll", ScrollDirection.Vertical));
        if (c is UIButton b)
        {
            b.Mode = Attr.Enum(def, "mode", ButtonMode.Common);
            b.ScaleWhenPressed = Attr.Bool(def, "scaleWhenPressed", true);
        }

        // Controllers must exist before the children are read, because ReadGears looks them up on
        // c by name and drops a gear whose controller it can't find.
        foreach (var e in def.Elements("controller"))
        {
            var pages = (Attr.Str(e, "pages") ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            c.AddController(new Controller(Attr.Str(e, "name") ?? "", pages, Attr.Int(e, "selected", 0)));
        }
        // Children are added in document order. Controller and transition elements have loops of
        // their own and give null here, which keeps them from being reported by BuildChild as
        // unknown elements.
        foreach (var e in def.Elements())
        {
            var child = e.Name.LocalName switch
            {
                "controller" or "transition" => null,
                _ => BuildChild(pkg, e, depth),
            };
            if (child is null)
                continue;
            // BuildChild has already applied the element's attributes, so ReadGears can take the
            // child's present position, size and look as defaults.
            c.AddChild(child);
            ReadGears(c, child, e);
        }
        // Read after the children, since ReadTransition checks its target names against them.
        foreach (var e in def.Elements("transition"))
            c.AddTransition(ReadTransition(c, e));

        if (c is UIList list)
            ConfigureList(list, def);
        if (c is UIProgressBar bar)
        {
            bar.Max = Attr.Float(def, "max", 100);
            bar.Value = Attr.Float(def, "value", 0);
        }
        // Runs once children and gears are in place, so that the pages selected at the start have
        // something to act on.
        foreach (var ctrl in c.Controllers)
            c.ApplyController(ctrl);
        // Starts last, on a complete component. For a nested component this is still before the
        // attributes of the placing element are applied to it.
        foreach (var t in c.Transitions)
            if (t.AutoPlay)
                t.Play(times: t.AutoPlayTimes);
        return c;
    }

    /// <summary>
    /// Makes the object for one child element, then applies attributes from the general to the
    /// specific. Null means that the element is to be left out.
    /// </summary>
    static UIObject? BuildChild(UIPackage pkg, XElement e, int depth)
    {
        UIObject? o;
        switch (e.Name.LocalName)
        {
            case "image":
                // A missing sprite is only logged: the image stays in the tree, so gears and
                // transitions that name it still find it.
                var img = new UIImage { Sprite = UIPackage.GetSprite(Attr.Str(e, "src") ?? "", pkg.Name) };
                if (img.Sprite is null)
                    Log.Warning($"UI package {pkg.Name} line {UIPackage.Line(e)}: no image \"{Attr.Str(e, "src")}\"");
                // Must come before ApplyCommon, which falls back to the object's current size: a
                // 64 by 32 sprite with only width="100" ends up 100 by 32.
                img.SizeToSprite();
                img.FlipX = Attr.Bool(e, "flipX", false);
                img.FlipY = Attr.Bool(e, "flipY", false);
                o = img;
                break;
            case "graph":
                o = new UIGraph
                {
                    Shape = Attr.Enum(e, "type", GraphShape.Rect),
                    FillColor = Attr.Color(e, "fill") ?? Rgba.White,
                    LineColor = Attr.Color(e, "line") ?? Rgba.Black,
                    LineSize = Attr.Float(e, "lineSize", 0),
                    CornerRadius = Attr.Float(e, "radius", 0),
                };
                break;
            case "text":
                o = BuildText(e);
                break;
            case "loader":
                var loader = new UILoader
                {
                    Fill = Attr.Enum(e, "fill", LoaderFill.Scale),
                    Align = Attr.Enum(e, "align", AlignType.Center),
                    VerticalAlign = Attr.Enum(e, "valign", VertAlignType.Middle),
                };
                o = loader;
                break;
            case "list":
                var list = new UIList();
                o = list;
                break;
            case "component":
            case "button":
            case "progress":
                // The three tags are handled alike: the class of the object comes from the type in
                // the definition that src names, not from the tag.
                var src = Attr.Str(e, "src");
                if (src is null)
                {
                    Log.Error($"UI package {pkg.Name} line {UIPackage.Line(e)}: <{e.Name.LocalName}> needs src");
                    return null;
                }
                // A src that SplitUrl can't split is taken as a component name in the current
                // package.
                var (srcPkg, srcName) = UIPackage.SplitUrl(src, pkg.Name) ?? (pkg.Name, src);
                // Another package is looked up by name and, if not found, added on demand: the
                // name Common is loaded from "UI/Common".
                var owner = srcPkg == pkg.Name ? pkg : UIPackage.GetByName(srcPkg) ?? UIPackage.AddPackage("UI/" + srcPkg);
                // The depth is carried across packages too, so a loop through two packages also
                // reaches the limit.
                o = owner is null ? null : BuildComponent(owner, srcName, depth + 1);
                break;
            default:
                Log.Warning($"UI package {pkg.Name} line {UIPackage.Line(e)}: unknown element <{e.Name.LocalName}>");
                return null;
        }
        if (o is null)
            return null;
        ApplyCommon(o, e);
        // The url is set after ApplyCommon, when the loader already has its size. This also covers
        // a component whose definition has the type loader.
        if (o is UILoader l && Attr.Str(e, "url") is { } url)
            l.Url = url;
        // For a component defined as a list this is the second pass, after the one with its
        // definition; attributes absent here keep what the first pass set.
        if (o is UIList ul)
            ConfigureList(ul, e);
        // Loaders and lists are UIComponents as well, so the tag is tested too: text, icon and
        // pages are read only for these three tags.
        if (o is UIComponent instance && e.Name.LocalName is "component" or "button" or "progress")
            ApplyInstanceOverrides(instance, e);
        return o;
    }

    static UITextField BuildText(XElement e)
    {
        // The default here is None, unlike the Both that a new field starts with, so a text
        // without autoSize keeps the box given in the layout.
        var t = new UITextField
        {
            AutoSize = Attr.Enum(e, "autoSize", AutoSizeType.None),
            SingleLine = Attr.Bool(e, "singleLine", false),
            Markup = Attr.Bool(e, "markup", true),
        };
        var shadow = Attr.Vec(e, "shadow") ?? Vector2.Zero;
        // The format is assigned whole, so the field lays out once and not once for each property.
        t.Format = new TextFormat
        {
            Font = Attr.Str(e, "font") ?? "",
            Size = Attr.Float(e, "size", 24),
            Color = Attr.Color(e, "color") ?? Rgba.Black,
            Bold = Attr.Bool(e, "bold", false),
            Align = Attr.Enum(e, "align", AlignType.Left),
            VerticalAlign = Attr.Enum(e, "valign", VertAlignType.Top),
            LineSpacing = Attr.Float(e, "lineSpacing", 3),
            LetterSpacing = Attr.Float(e, "letterSpacing", 0),
            OutlineSize = Attr.Float(e, "outline", 0),
            OutlineColor = Attr.Color(e, "outlineColor") ?? Rgba.Black,
            ShadowOffset = shadow,
            ShadowColor = Attr.Color(e, "shadowColor") ?? new Rgba(0, 0, 0, 128),
        };
        // The size is set before the text, so that a wrapped text lays out for its width.
        t.SetSize(Attr.Float(e, "width", 0), Attr.Float(e, "height", 0));
        // Last, because setting the text lays it out at once with the format and box of that
        // moment. With autoSize None and width 200 it wraps at 196, the box less a gutter of 2 on
        // each side.
        SetText(t, e);
        return t;
    }

    /// <summary>A literal text="…", or a text key="…" translated now and again when the language changes.</summary>
    static void SetText(UIObject target, XElement e)
    {
        // A key wins over a literal text. With neither, Text is not touched and an instance keeps
        // the text of its definition.
        if (Attr.Str(e, "key") is { } key)
        {
            // The key is stored on the field that shows it, either the target itself or a
            // component's child named "title", so that it can be translated again later.
            var field = target as UITextField ?? (target as UIComponent)?.GetChild("title") as UITextField;
            if (field is not null)
                field.TextKey = key;
            // The key itself is shown if there is no translator or if it returns null.
            target.Text = UIPackage.TranslateKey?.Invoke(key) ?? key;
        }
        else if (Attr.Str(e, "text") is { } text)
        {
            target.Text = text;
        }
    }

    static void ApplyCommon(UIObject o, XElement e)
    {
        if (Attr.Str(e, "name") is { } name)
            o.Name = name;
        // BuildText has sized text fields already; setting the attributes again would overwrite
        // the size that Both or Height took from the text.
        if (o is not UITextField)
        {
            // The fallback is the current size, so an instance without a width or height keeps
            // that of its definition.
            var w = Attr.Float(e, "width", o.Width);
            var h = Attr.Float(e, "height", o.Height);
            o.SetSize(w, h);
        }
        if (Attr.Vec(e, "pivot") is { } pivot)
            o.Pivot = pivot;
        // Written only if present, like the pivot, because the definition may have set it.
        if (e.Attribute("anchor") is not null)
            o.PivotAsAnchor = Attr.Bool(e, "anchor", false);
        // From here to grayed, an absent attribute writes the plain default; BuildComponent reads
        // none of these from a definition.
        o.SetXY(Attr.Float(e, "x", 0), Attr.Float(e, "y", 0));
        if (Attr.Vec(e, "scale") is { } scale)
            o.Scale = scale;
        o.Rotation = Attr.Float(e, "rotation", 0);
        o.Alpha = Attr.Float(e, "alpha", 1);
        o.Visible = Attr.Bool(e, "visible", true);
        o.Touchable = Attr.Bool(e, "touchable", true);
        o.Grayed = Attr.Bool(e, "grayed", false);
        // A text field's colour is part of its format and was read by BuildText.
        if (Attr.Color(e, "color") is { } colour && o is not UITextField)
            o.Color = colour;
        o.RenderLayer = Attr.Int(e, "layer", 0);
        if (Attr.Str(e, "relation") is { } relation)
            o.Relation = Relation.Parse(relation);
    }

    /// <summary>
    /// Lays the placing element's attributes over a component already built from its definition.
    /// Most are written only if present, so that the definition's values survive.
    /// </summary>
    static void ApplyInstanceOverrides(UIComponent c, XElement e)
    {
        SetText(c, e);
        if (Attr.Str(e, "icon") is { } icon)
            c.Icon = icon;
        if (Attr.Str(e, "pages") is { } pages)
        {
            // For example pages="tab=home;state=2" selects the page home of the controller tab and
            // then sets state by name or index. Spaces are trimmed around a pair but not around
            // its equals sign.
            foreach (var pair in pages.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var eq = pair.IndexOf('=');
                // An index of -1 means no equals sign and 0 an empty controller name; both are
                // reported like an unknown controller, and the next pair is read.
                if (eq <= 0 || c.GetController(pair[..eq]) is not { } ctrl)
                {
                    Log.Warning($"layout line {UIPackage.Line(e)}: {c.Name} has no controller for \"{pair}\"");
                    continue;
                }
                var page = pair[(eq + 1)..];
                // A page name goes before an index, so a page called "2" is found by its name. A
                // value that is neither leaves the selection as it was.
                if (ctrl.HasPage(page))
                    ctrl.SelectedPage = page;
                else if (int.TryParse(page, out var index))
                    ctrl.SelectedIndex = index;
            }
        }
        if (c is UIButton b)
        {
            if (e.Attribute("mode") is not null)
                b.Mode = Attr.Enum(e, "mode", ButtonMode.Common);
            // Selected falls back to the state the button has, whereas enabled falls back to true.
            b.Selected = Attr.Bool(e, "selected", b.Selected);
            b.Enabled = Attr.Bool(e, "enabled", true);
        }
        if (c is UIProgressBar bar)
        {
            if (e.Attribute("max") is not null)
                bar.Max = Attr.Float(e, "max", 100);
            if (e.Attribute("value") is not null)
                bar.Value = Attr.Float(e, "value", 0);
        }
        if (e.Attribute("opaque") is not null)
            c.Opaque = Attr.Bool(e, "opaque", false);
    }

    /// <summary>
    /// Used with a definition and with a placing element. The fallbacks are the list's own current
    /// values, so a pass changes only what its element states.
    /// </summary>
    static void ConfigureList(UIList list, XElement e)
    {
        if (Attr.Str(e, "item") is { } item)
            list.DefaultItem = item;
        list.Layout = Attr.Enum(e, "layout", list.Layout);
        list.LineGap = Attr.Float(e, "lineGap", list.LineGap);
        list.ColumnGap = Attr.Float(e, "columnGap", list.ColumnGap);
        list.Columns = Attr.Int(e, "columns", list.Columns);
        // A pane that exists is kept: if the definition made one, the scroll attribute of the
        // placing element has no effect.
        if (Attr.Str(e, "scroll") is { } scroll && scroll != "none" && list.ScrollPane is null)
            _ = new ScrollPane(list, Attr.Enum(e, "scroll", ScrollDirection.Vertical));
        // Comes last, so the items are created with the item name, layout and gaps already set. An
        // absent, zero or negative count leaves NumItems alone.
        if (Attr.Int(e, "items", 0) is > 0 and var count)
            list.NumItems = count;
    }

    /// <summary>
    /// Adds the gears listed in a child's element. Their controllers are looked up on the owner,
    /// the component that holds the child, not on the child itself.
    /// </summary>
    static void ReadGears(UIComponent owner, UIObject child, XElement e)
    {
        foreach (var g in e.Elements("gear"))
        {
            var ctrlName = Attr.Str(g, "controller") ?? "";
            var ctrl = owner.GetController(ctrlName);
            if (ctrl is null)
            {
                Log.Warning($"layout line {UIPackage.Line(g)}: {owner.Name} has no controller \"{ctrlName}\" for {child.Name}'s gear");
                continue;
            }
            var type = Attr.Str(g, "type") ?? "";
            var gear = ReadGear(ctrl, type, child, g);
            if (gear is null)
                Log.Warning($"layout line {UIPackage.Line(g)}: unknown gear type \"{type}\"");
            else
                child.AddGear(gear);
        }
    }

    static Gear? ReadGear(Controller ctrl, string type, UIObject child, XElement g)
    {
        // Page names must be unique within a gear, as the ToDictionary calls below throw on a
        // duplicate key.
        var pages = g.Elements("page").Select(p => (Name: Attr.Str(p, "name") ?? "", Value: Attr.Str(p, "value") ?? "", El: p)).ToList();
        var fallback = Attr.Str(g, "default");
        switch (type)
        {
            case "display":
                // This gear takes its pages from one comma-separated attribute, not from page
                // elements.
                return new GearDisplay(ctrl, (Attr.Str(g, "pages") ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
            case "xy":
                // The child's present position stands in for a default that is missing and for
                // values that don't parse; ParseVec logs the latter.
                return new GearXY(ctrl, pages.ToDictionary(p => p.Name, p => Attr.ParseVec(p.El, "value", p.Value) ?? child.XY),
                    fallback is null ? child.XY : Attr.ParseVec(g, "default", fallback) ?? child.XY);
            case "size":
                return new GearSize(ctrl, pages.ToDictionary(p => p.Name, p => Attr.ParseVec(p.El, "value", p.Value) ?? child.Size),
                    fallback is null ? child.Size : Attr.ParseVec(g, "default", fallback) ?? child.Size);
            case "look":
                // One snapshot of the child's look fills the gaps in the default and the page
                // values.
                var current = new GearLook.Look(child.Alpha, child.Rotation, child.Grayed, child.Touchable);
                return new GearLook(ctrl, pages.ToDictionary(p => p.Name, p => ParseLook(p.Value, current)), fallback is null ? current : ParseLook(fallback, current));
            case "color":
                // Unlike positions and sizes, an unreadable colour falls back to the child's
                // colour without a log entry.
                return new GearColor(ctrl, pages.ToDictionary(p => p.Name, p => Rgba.TryParse(p.Value, out var c) ? c : child.Color),
                    fallback is not null && Rgba.TryParse(fallback, out var fc) ? fc : child.Color);
            case "text":
                return new GearText(ctrl, pages.ToDictionary(p => p.Name, p => p.Value), fallback ?? child.Text);
            case "icon":
                return new GearIcon(ctrl, pages.ToDictionary(p => p.Name, p => p.Value), fallback ?? child.Icon);
            default:
                return null;
        }
    }

    /// <summary>"alpha,rotation,grayed,touchable"; missing parts keep the current look.</summary>
    static GearLook.Look ParseLook(string s, GearLook.Look current)
    {
        // With a current look of alpha 1 and rotation 90, "0.5,,true" gives alpha 0.5, keeps 90
        // since the empty part doesn't parse, sets grayed and keeps touchable. A third or fourth
        // part that is present counts as false unless it is "true" or "1".
        var parts = s.Split(',', StringSplitOptions.TrimEntries);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        float alpha = parts.Length > 0 && float.TryParse(parts[0], System.Globalization.NumberStyles.Float, inv, out var a) ? a : current.Alpha;
        float rotation = parts.Length > 1 && float.TryParse(parts[1], System.Globalization.NumberStyles.Float, inv, out var r) ? r : current.Rotation;
        bool grayed = parts.Length > 2 ? parts[2] is "true" or "1" : current.Grayed;
        bool touchable = parts.Length > 3 ? parts[3] is "true" or "1" : current.Touchable;
        return new GearLook.Look(alpha, rotation, grayed, touchable);
    }

    /// <summary>
    /// Reads the items of one transition; the owner is needed to check target names and is handed
    /// to the transition.
    /// </summary>
    static Transition ReadTransition(UIComponent owner, XElement e)
    {
        var items = new List<TransitionItem>();
        foreach (var i in e.Elements("item"))
        {
            var type = Attr.Enum(i, "type", TransitionType.Alpha);
            var item = new TransitionItem
            {
                Time = Attr.Float(i, "time", 0),
                Target = Attr.Str(i, "target") ?? "",
                Type = type,
                Duration = Attr.Float(i, "duration", 0),
                Ease = Easing.Parse(Attr.Str(i, "ease") ?? "quadOut"),
                Relative = Attr.Bool(i, "relative", false),
                Value = Attr.Str(i, "value") ?? "",
            };
            // "value" serves as "from" if that is absent, and "from" serves as "to":
            // value="100,50" alone starts and ends at (100, 50). With only "to" given, the start
            // is the zero vector.
            var from = Attr.Str(i, "from") ?? Attr.Str(i, "value");
            var to = Attr.Str(i, "to") ?? from;
            item.Start = ParseValue(i, type, from);
            item.End = ParseValue(i, type, to);
            // Only a warning: the item is kept. An empty target is accepted without a check.
            if (item.Target.Length > 0 && owner.GetChild(item.Target) is null)
                Log.Warning($"layout line {UIPackage.Line(i)}: transition \"{Attr.Str(e, "name")}\" of {owner.Name} names no child \"{item.Target}\"");
            items.Add(item);
        }
        return new Transition(Attr.Str(e, "name") ?? "", owner, items)
        {
            AutoPlay = Attr.Bool(e, "autoPlay", false),
            AutoPlayTimes = Attr.Int(e, "times", 1),
        };
    }

    /// <summary>
    /// Packs a value into one vector for the tween: pairs go into X and Y, single numbers into X,
    /// and colours are converted by ColorVector. A missing string gives zero, even for a colour.
    /// </summary>
    static Vector4 ParseValue(XElement e, TransitionType type, string? s)
    {
        if (s is null)
            return Vector4.Zero;
        switch (type)
        {
            case TransitionType.XY:
            case TransitionType.Size:
            case TransitionType.Scale:
                // A single number fills both axes, so a scale of "2" becomes (2, 2, 0, 0). The
                // name "value" only labels the warning, also when the string came from "from" or
                // "to".
                var v = Attr.ParseVec(e, "value", s) ?? Vector2.Zero;
                return new Vector4(v, 0, 0);
            case TransitionType.Rotation:
            case TransitionType.Alpha:
                return float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var f) ? new Vector4(f, 0, 0, 0) : Vector4.Zero;
            case TransitionType.Color:
                // An unreadable colour becomes white, while unreadable numbers become zero;
                // neither is logged.
                return Rgba.TryParse(s, out var c) ? UIObjectTweens.ColorVector(c) : UIObjectTweens.ColorVector(Rgba.White);
            // The remaining types get no numbers here; their raw string is still in the item's
            // Value.
            default:
                return Vector4.Zero;
        }
    }
}
