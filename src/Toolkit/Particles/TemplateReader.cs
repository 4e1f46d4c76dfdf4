/*
 * Turns the JSON text of a template into a ParticleTemplate. Parse is the one way in: it opens the
 * document, checks the top level and hands each object in "systems" to ReadSystem, which starts
 * from the defaults of a new EmitterSettings and lays the keys it finds over them. Keys with a
 * structure of their own go through the Read methods, simple ones straight through Context, which
 * carries the template's name and the path so far, logs a bad value and returns the fallback. The
 * static fields are only read, so nothing is carried from one call to the next.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine;

namespace Toolkit;

/// <summary>
/// Reads a particle template from its JSON text (see docs/particles.md). A value of the wrong kind
/// or out of range is logged with where it stands and the default is kept; an unknown key is
/// logged too (a typo would otherwise pass unseen). Only text that is not JSON at all, or whose
/// top level is not an object, gives the empty template.
/// </summary>
public static class TemplateReader
{
    /// <summary>
    /// Comments and trailing commas would make the default strict parser throw, and a throw costs
    /// the whole template, not one value.
    /// </summary>
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The key sets only feed the unknown-key warning and must be kept in step with the reading
    /// code: a key that is read but not listed still takes effect, yet is logged as ignored. "note"
    /// is listed and never read, so a file can carry remarks. Names are compared by exact case.
    /// </summary>
    static readonly HashSet<string> TemplateKeys = ["systems", "previewScale", "note"];

    /// <summary>
    /// Covers the keys ReadSystem reads itself and those its helpers read from the same object,
    /// such as "bursts", "shape" and "color".
    /// </summary>
    static readonly HashSet<string> SystemKeys =
    [
        "name", "note", "sprite", "blend", "duration", "loop", "delay", "rate", "bursts", "maxParticles", "lifetime", "speed",
        "shape", "direction", "spread", "outward", "gravity", "drag", "size", "sizeOverLife", "rotation", "angularVelocity",
        "align", "startColor", "color", "wobble", "flutter", "space", "prewarm",
    ];

    /// <summary>
    /// One set serves every kind of shape, so a "radius" on a line passes without a warning.
    /// </summary>
    static readonly HashSet<string> ShapeKeys = ["type", "radius", "innerRadius", "width", "height", "length", "edge", "offset", "angle"];

    static readonly HashSet<string> WobbleKeys = ["amplitude", "frequency"];

    /// <summary>The template a JSON text describes; <paramref name="name"/> names it in log lines.</summary>
    public static ParticleTemplate Parse(string name, string json)
    {
        JsonDocument doc;
        // Only the parsing stands inside the try, so a JsonException is taken to mean bad text and
        // nothing else. Empty text is not JSON either and ends here too.
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            Log.Error($"particle template {name} is not JSON ({e.Message}); it draws nothing");
            return ParticleTemplate.Empty(name);
        }
        // The elements are views into the document's memory and cannot be used once it is
        // disposed. All reading therefore happens inside this block, and what leaves it is
        // strings, numbers and lists of its own.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"particle template {name}: the file must hold an object with \"systems\"; it draws nothing");
                return ParticleTemplate.Empty(name);
            }
            var r = new Context(name);
            r.Unknown(root, TemplateKeys);
            // A value under the minimum is refused, not raised to it: 0.005 gives 1, not 0.01.
            var previewScale = r.Float(root, "previewScale", 1, min: 0.01f);
            var systems = new List<EmitterSettings>();
            // A missing "systems" is not logged here; it leaves the list empty and meets the
            // warning below.
            if (root.TryGetProperty("systems", out var list))
            {
                if (list.ValueKind != JsonValueKind.Array)
                {
                    r.Bad("systems", list, "is not a list");
                }
                else
                {
                    // Counts refused entries as well, so that paths and default names match the
                    // position in the file. In [5, {…}] the object is systems[1] and is called
                    // "system1" by default, though it becomes the first system of the template.
                    var i = 0;
                    foreach (var s in list.EnumerateArray())
                    {
                        if (s.ValueKind == JsonValueKind.Object)
                            systems.Add(ReadSystem(r.Inside($"systems[{i}]"), s, i));
                        else
                            r.Bad($"systems[{i}]", s, "is not an object");
                        i++;
                    }
                }
            }
            if (systems.Count == 0)
                Log.Warning($"particle template {name} has no systems; it draws nothing");
            // With no systems the template counts as empty through IsEmpty, but it still carries
            // the preview scale that was read.
            return new ParticleTemplate(name, systems, previewScale);
        }
    }

    /// <summary>
    /// Builds one emitter's settings. Each reader falls back by itself, so a bad value costs only
    /// its own key and the rest of the system stands.
    /// </summary>
    static EmitterSettings ReadSystem(Context r, JsonElement e, int index)
    {
        // Source of the fallbacks for the keys below. Sprites, bursts and shape do not use it:
        // without a usable value they become an empty list, an empty list and a point.
        var d = new EmitterSettings();
        r.Unknown(e, SystemKeys);
        var name = r.String(e, "name", $"system{index}");
        // From here on log lines show index and name, as in systems[0] "smoke".rate. Warnings
        // about unknown keys and about the name itself come earlier and show the index only.
        r = r.Named(name);
        var loop = r.Bool(e, "loop", d.Loop);
        // The minimum keeps the duration above zero, which ParticleSystem.Emit relies on when it
        // divides by it to time the bursts of a looping system.
        var duration = r.Float(e, "duration", d.Duration, min: 0.001f);
        var bursts = ReadBursts(r, e);
        // Emit fires a burst of a non-looping system only when its time is less than the duration,
        // so one at 2 s in a 2 s system is lost; it is reported but stays in the list. A looping
        // system needs no such check: with a burst at 3 s and a duration of 2 s it fires at 3, 5,
        // 7 and so on.
        if (!loop)
        {
            foreach (var b in bursts)
                if (b.Time >= duration)
                    Log.Warning($"{r.Where("bursts")}: a burst at {Num(b.Time)} s never fires in a system of {Num(duration)} s that does not loop");
        }
        var sprites = ReadSprites(r, e);
        // The readers run in the order written, which is also the order of their log lines. A
        // minimum of negative infinity lets any finite number through, for angles and speeds that
        // may be negative. The particle maximum is checked as whole and within its limit before
        // the cast, because ParticleSystem allocates a pool of that size up front.
        var settings = d with
        {
            Name = name,
            Sprites = sprites,
            Blend = r.Choice(e, "blend", d.Blend, ("normal", QuadBlend.Normal), ("additive", QuadBlend.Additive)),
            Duration = duration,
            Loop = loop,
            StartDelay = r.Float(e, "delay", d.StartDelay, min: 0),
            Rate = r.Float(e, "rate", d.Rate, min: 0),
            Bursts = bursts,
            MaxParticles = (int)r.Float(e, "maxParticles", d.MaxParticles, min: 1, max: EmitterSettings.MaxParticlesLimit, whole: true),
            Lifetime = r.Range(e, "lifetime", d.Lifetime, min: 0.001f),
            Speed = r.Range(e, "speed", d.Speed, min: float.NegativeInfinity),
            Shape = ReadShape(r, e),
            Direction = r.Float(e, "direction", d.Direction, min: float.NegativeInfinity),
            Spread = r.Float(e, "spread", d.Spread, min: 0, max: 360),
            Outward = r.Bool(e, "outward", d.Outward),
            Gravity = r.Vector(e, "gravity", d.Gravity),
            Drag = r.Float(e, "drag", d.Drag, min: 0),
            StartSize = r.Range(e, "size", d.StartSize, min: 0),
            SizeOverLife = ReadCurve(r, e, "sizeOverLife") ?? d.SizeOverLife,
            StartRotation = r.Range(e, "rotation", d.StartRotation, min: float.NegativeInfinity),
            AngularVelocity = r.Range(e, "angularVelocity", d.AngularVelocity, min: float.NegativeInfinity),
            Align = r.Choice(e, "align", d.Align, ("none", ParticleAlign.None), ("velocity", ParticleAlign.Velocity)),
            StartColors = ReadColours(r, e) ?? d.StartColors,
            ColorOverLife = ReadGradient(r, e) ?? d.ColorOverLife,
            Flutter = r.Range(e, "flutter", d.Flutter, min: 0),
            Space = r.Choice(e, "space", d.Space, ("local", ParticleSpace.Local), ("world", ParticleSpace.World)),
            Prewarm = r.Bool(e, "prewarm", d.Prewarm),
        };
        // The two wobble values sit in a nested object, so they are laid over the finished
        // settings in a second step. Without the key, the defaults copied from d remain.
        if (e.TryGetProperty("wobble", out var w))
        {
            if (w.ValueKind != JsonValueKind.Object)
            {
                r.Bad("wobble", w, "is not an object with amplitude and frequency");
            }
            else
            {
                var wr = r.Inside("wobble");
                wr.Unknown(w, WobbleKeys);
                settings = settings with
                {
                    WobbleAmplitude = wr.Range(w, "amplitude", d.WobbleAmplitude, min: 0),
                    WobbleFrequency = wr.Range(w, "frequency", d.WobbleFrequency, min: 0),
                };
            }
        }
        // The flag stays set in the settings; ParticleSystem.Play prewarms only when Loop is set
        // as well.
        if (settings.Prewarm && !settings.Loop)
            Log.Warning($"{r.Where("prewarm")}: only a looping system can start warm; ignored");
        // Bursts that ReadBursts refused are already gone from the list, so a system whose only
        // bursts were bad is reported here too.
        if (settings.Rate == 0 && settings.Bursts.Count == 0)
            Log.Warning($"{r.Where("rate")}: the system has neither a rate nor bursts, so it emits nothing");
        return settings;
    }

    /// <summary>
    /// Gives the image addresses, never null. With an empty list the particles still live and move,
    /// but ParticleSprites.Get finds no image at index 0 and returns null.
    /// </summary>
    static IReadOnlyList<string> ReadSprites(Context r, JsonElement e)
    {
        if (!e.TryGetProperty("sprite", out var v))
        {
            Log.Warning($"{r.Where("sprite")}: no sprite; the system draws nothing");
            return [];
        }
        var list = new List<string>();
        if (v.ValueKind == JsonValueKind.String)
        {
            AddSprite(r, v.GetString()!, list);
        }
        else if (v.ValueKind == JsonValueKind.Array)
        {
            // Bad entries are left out one by one and the others kept. An address listed twice
            // stays twice and so is picked twice as often.
            foreach (var s in v.EnumerateArray())
            {
                if (s.ValueKind == JsonValueKind.String)
                    AddSprite(r, s.GetString()!, list);
                else
                    r.Bad("sprite", s, "is not an image address");
            }
        }
        else
        {
            r.Bad("sprite", v, "is not an image address or a list of them");
        }
        return list;
    }

    /// <summary>
    /// Checks only the form of the address. Whether the package and the image exist shows when
    /// ParticleSprites first looks the image up.
    /// </summary>
    static void AddSprite(Context r, string url, List<string> list)
    {
        if (UIPackage.SplitUrl(url, null) is null)
            Log.Warning($"{r.Where("sprite")}: \"{url}\" is not an address of the form ui://Package/image; ignored");
        else
            list.Add(url);
    }

    /// <summary>
    /// Gives the bursts in order of time, or an empty list when the key is missing or is not a
    /// list.
    /// </summary>
    static List<ParticleBurst> ReadBursts(Context r, JsonElement e)
    {
        var list = new List<ParticleBurst>();
        if (!e.TryGetProperty("bursts", out var v))
            return list;
        if (v.ValueKind != JsonValueKind.Array)
        {
            r.Bad("bursts", v, "is not a list of {\"time\", \"count\"}");
            return list;
        }
        var i = 0;
        foreach (var b in v.EnumerateArray())
        {
            // The index moves on before the entry is checked, so refused entries are counted and
            // later paths still match the file.
            var br = r.Inside($"bursts[{i++}]");
            if (b.ValueKind != JsonValueKind.Object)
            {
                r.Bad("bursts", b, "is not an object with time and count");
                continue;
            }
            br.Unknown(b, ["time", "count"]);
            // The fallback of 0 sends a missing or bad count into the check below, which drops the
            // burst. A range such as [0, 3] passes, since only its upper end must be above 0.
            var count = br.Range(b, "count", FloatRange.Constant(0), min: 0);
            if (count.Max <= 0)
            {
                Log.Warning($"{br.Where("count")}: a burst needs a count above 0; ignored");
                continue;
            }
            // A missing or bad time becomes 0, so the burst fires as soon as the start delay is
            // over.
            list.Add(new ParticleBurst(br.Float(b, "time", 0, min: 0), count));
        }
        // List.Sort is not stable, so bursts at the same time may change places. Emit tests each
        // burst against the step separately; the order only decides which spawns first, and so
        // which finds room in a nearly full pool.
        list.Sort((a, b) => a.Time.CompareTo(b.Time));
        return list;
    }

    /// <summary>
    /// Accepts either a bare kind, such as "circle", or an object with the kind and its measures.
    /// </summary>
    static EmissionShape ReadShape(Context r, JsonElement e)
    {
        if (!e.TryGetProperty("shape", out var v))
            return EmissionShape.Point;
        if (v.ValueKind == JsonValueKind.String)
            return new EmissionShape { Kind = ShapeKind(r, "shape", v, EmissionShapeKind.Point) };
        if (v.ValueKind != JsonValueKind.Object)
        {
            r.Bad("shape", v, "is not a shape");
            return EmissionShape.Point;
        }
        var sr = r.Inside("shape");
        sr.Unknown(v, ShapeKeys);
        // An object without "type" is a point and nothing is logged; a type that is present but
        // not known is logged.
        var kind = v.TryGetProperty("type", out var t) ? ShapeKind(sr, "type", t, EmissionShapeKind.Point) : EmissionShapeKind.Point;
        // All measures are read whatever the kind, so a bad "width" is reported even on a circle.
        var shape = new EmissionShape
        {
            Kind = kind,
            Radius = sr.Float(v, "radius", 0, min: 0),
            InnerRadius = sr.Float(v, "innerRadius", 0, min: 0),
            Width = sr.Float(v, "width", 0, min: 0),
            Height = sr.Float(v, "height", 0, min: 0),
            Length = sr.Float(v, "length", 0, min: 0),
            Edge = sr.Bool(v, "edge", false),
            Offset = sr.Vector(v, "offset", Vector2.Zero),
            Angle = sr.Float(v, "angle", 0, min: float.NegativeInfinity),
        };
        if (shape.Kind == EmissionShapeKind.Ring && shape.InnerRadius > shape.Radius)
            Log.Warning($"{sr.Where("innerRadius")}: {Num(shape.InnerRadius)} is larger than the radius {Num(shape.Radius)}; the ring is its outer edge");
        return shape;
    }

    /// <summary>
    /// "rect" and "rectangle" name the same kind. The element is passed in because it may be the
    /// value of "shape" itself or of "type" inside it.
    /// </summary>
    static EmissionShapeKind ShapeKind(Context r, string key, JsonElement v, EmissionShapeKind fallback) =>
        r.ChoiceOf(key, v, fallback,
            ("point", EmissionShapeKind.Point), ("circle", EmissionShapeKind.Circle), ("rect", EmissionShapeKind.Rectangle),
            ("rectangle", EmissionShapeKind.Rectangle), ("ring", EmissionShapeKind.Ring), ("line", EmissionShapeKind.Line));

    /// <summary>[[time, value], …] with times from 0 to 1 in rising order; null (logged) when unusable.</summary>
    static ParticleCurve? ReadCurve(Context r, JsonElement e, string key)
    {
        // Null stands for "use the default" and is replaced in ReadSystem by the ?? operator.
        if (!e.TryGetProperty(key, out var v))
            return null;
        // A bare number is a curve with a single key, the same value for the whole life.
        if (v.ValueKind is JsonValueKind.Number)
            return new ParticleCurve([0f], [(float)v.GetDouble()]);
        if (v.ValueKind != JsonValueKind.Array)
        {
            r.Bad(key, v, "is not a list of [time, value] keys");
            return null;
        }
        var times = new List<float>();
        var values = new List<float>();
        foreach (var k in v.EnumerateArray())
        {
            // The order of the tests matters: asking a non-array for its length throws, and so
            // does an index past the end.
            if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != 2 || !IsNumber(k[0]) || !IsNumber(k[1]))
            {
                r.Bad(key, k, "is not a [time, value] key");
                // One bad key gives up the whole curve, where sprites and bursts drop only the bad
                // entry: without the key, its neighbours would be joined by a line the file never
                // described.
                return null;
            }
            var t = (float)k[0].GetDouble();
            if (t < 0 || t > 1 || (times.Count > 0 && t < times[^1]))
            {
                r.Bad(key, k, "has a time outside 0–1 or before the key ahead of it");
                return null;
            }
            times.Add(t);
            values.Add((float)k[1].GetDouble());
        }
        // An empty list gets through the loop without any complaint, so it is caught here.
        if (times.Count == 0)
        {
            r.Bad(key, v, "has no keys");
            return null;
        }
        return new ParticleCurve(times.ToArray(), values.ToArray());
    }

    /// <summary>"color": [[time, "#rrggbb", alpha], …] (alpha 0–1, optional; "#aarrggbb" also takes alpha).</summary>
    static ParticleGradient? ReadGradient(Context r, JsonElement e)
    {
        if (!e.TryGetProperty("color", out var v))
            return null;
        // A bare colour holds for the whole life, as a gradient with one key.
        if (v.ValueKind == JsonValueKind.String)
            return ParseColour(v.GetString(), 1, out var single) ? new ParticleGradient([0f], [single]) : r.Bad<ParticleGradient>("color", v, "is not a colour");
        if (v.ValueKind != JsonValueKind.Array)
            return r.Bad<ParticleGradient>("color", v, "is not a list of [time, \"#rrggbb\", alpha] keys");
        var times = new List<float>();
        var colours = new List<Vector4>();
        foreach (var k in v.EnumerateArray())
        {
            // Anything that is not a list counts as length 0, so one test refuses it before k[0]
            // and k[1] are touched; k[2] is looked at only when there are three items.
            var n = k.ValueKind == JsonValueKind.Array ? k.GetArrayLength() : 0;
            if (n is < 2 or > 3 || !IsNumber(k[0]) || k[1].ValueKind != JsonValueKind.String || (n == 3 && !IsNumber(k[2])))
                return r.Bad<ParticleGradient>("color", k, "is not a [time, \"#rrggbb\", alpha] key");
            var t = (float)k[0].GetDouble();
            var alpha = n == 3 ? (float)k[2].GetDouble() : 1;
            // Equal times are allowed and make a sudden change. With red and then blue both at
            // 0.5, ParticleGradient.Evaluate gives red at exactly 0.5 and starts from blue just
            // after it.
            if (t < 0 || t > 1 || (times.Count > 0 && t < times[^1]))
                return r.Bad<ParticleGradient>("color", k, "has a time outside 0–1 or before the key ahead of it");
            if (alpha < 0 || alpha > 1)
                return r.Bad<ParticleGradient>("color", k, "has an alpha outside 0–1");
            if (!ParseColour(k[1].GetString(), alpha, out var c))
                return r.Bad<ParticleGradient>("color", k, "has a colour that is not #rrggbb or #aarrggbb");
            times.Add(t);
            colours.Add(c);
        }
        // The ParticleGradient constructor throws on an empty list, and nothing in Parse would
        // catch that.
        if (times.Count == 0)
            return r.Bad<ParticleGradient>("color", v, "has no keys");
        return new ParticleGradient(times.ToArray(), colours.ToArray());
    }

    /// <summary>
    /// On failure the colour is opaque white, so callers must go by the returned value.
    /// </summary>
    static bool ParseColour(string? text, float alpha, out Vector4 colour)
    {
        colour = Vector4.One;
        if (!Rgba.TryParse(text, out var c))
            return false;
        colour = ParticleGradient.ToVector(c);
        // The key's alpha multiplies the one in the text instead of replacing it: "#80ffffff" with
        // alpha 0.5 gives 128/255 × 0.5, about 0.25.
        colour.W *= alpha;
        return true;
    }

    /// <summary>"startColor": "#rrggbb" or a list of them, one taken at random per particle.</summary>
    static IReadOnlyList<Rgba>? ReadColours(Context r, JsonElement e)
    {
        if (!e.TryGetProperty("startColor", out var v))
            return null;
        // Bad entries are dropped and the good ones kept; a colour listed twice is drawn twice as
        // often.
        var list = new List<Rgba>();
        if (v.ValueKind == JsonValueKind.String)
        {
            if (Rgba.TryParse(v.GetString(), out var c))
                list.Add(c);
            else
                r.Bad("startColor", v, "is not #rrggbb or #aarrggbb");
        }
        else if (v.ValueKind == JsonValueKind.Array)
        {
            foreach (var s in v.EnumerateArray())
            {
                if (s.ValueKind == JsonValueKind.String && Rgba.TryParse(s.GetString(), out var c))
                    list.Add(c);
                else
                    r.Bad("startColor", s, "is not #rrggbb or #aarrggbb");
            }
        }
        else
        {
            r.Bad("startColor", v, "is not a colour or a list of colours");
        }
        // An empty list must not get out: ParticleSystem.Spawn takes an entry for each particle,
        // and Index gives 0 even for a count of 0. Null makes ReadSystem take the default instead.
        return list.Count > 0 ? list : null;
    }

    /// <summary>
    /// Guards the GetDouble calls, which throw on any other kind. A number in quotes is text and
    /// does not pass.
    /// </summary>
    static bool IsNumber(JsonElement e) => e.ValueKind == JsonValueKind.Number;

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine; at most three
    /// decimals are shown, so 1.5 stays 1.5 and 2 stays 2.
    /// </summary>
    static string Num(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>Where in the file a value stands, for the log lines.</summary>
    sealed class Context(string template, string path = "")
    {
        /// <summary>
        /// Gives a new context and leaves this one as it was, so siblings never pile up on each
        /// other's path.
        /// </summary>
        public Context Inside(string part) => new(template, path.Length == 0 ? part : path + "." + part);

        public Context Named(string name) => new(template, $"{path} \"{name}\"");

        public string Where(string key) => $"particle template {template}: {(path.Length == 0 ? key : path + "." + key)}";

        /// <summary>
        /// Only logs; keeping the default is up to the caller, which must return its fallback
        /// afterwards.
        /// </summary>
        public void Bad(string key, JsonElement value, string why) =>
            Log.Warning($"{Where(key)}: {Shorten(value.GetRawText())} {why}; the default is kept");

        /// <summary>
        /// Logs and gives null in one expression, so that ReadGradient can return it directly. The
        /// type argument has to be written out, as it cannot be inferred; the call inside has none
        /// and so goes to the overload above.
        /// </summary>
        public T? Bad<T>(string key, JsonElement value, string why) where T : class
        {
            Bad(key, value, why);
            return null;
        }

        /// <summary>
        /// Keeps a long list from flooding the log: over 60 characters, the first 57 and an
        /// ellipsis are shown.
        /// </summary>
        static string Shorten(string raw) => raw.Length <= 60 ? raw : raw[..57] + "…";

        /// <summary>
        /// Looks only at the element's own keys, not at nested ones, and needs an object:
        /// enumerating any other kind throws, so callers check the kind first.
        /// </summary>
        public void Unknown(JsonElement e, HashSet<string> known)
        {
            foreach (var p in e.EnumerateObject())
                if (!known.Contains(p.Name))
                    Log.Warning($"{Where(p.Name)}: unknown key; ignored");
        }

        /// <summary>
        /// As in the readers below, a missing key gives the fallback silently, while a key set to
        /// null is a value of the wrong kind and is logged.
        /// </summary>
        public string String(JsonElement e, string key, string fallback)
        {
            if (!e.TryGetProperty(key, out var v))
                return fallback;
            if (v.ValueKind == JsonValueKind.String)
                return v.GetString()!;
            Bad(key, v, "is not text");
            return fallback;
        }

        /// <summary>
        /// Takes only the JSON literals; 1 or "true" in quotes is refused.
        /// </summary>
        public bool Bool(JsonElement e, string key, bool fallback)
        {
            if (!e.TryGetProperty(key, out var v))
                return fallback;
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
                return v.GetBoolean();
            Bad(key, v, "is not true or false");
            return fallback;
        }

        /// <summary>
        /// Both bounds are inclusive, and a value outside them gives the fallback, not the nearest
        /// bound. The fallback itself is not checked.
        /// </summary>
        public float Float(JsonElement e, string key, float fallback, float min, float max = float.PositiveInfinity, bool whole = false)
        {
            if (!e.TryGetProperty(key, out var v))
                return fallback;
            if (!IsNumber(v))
            {
                Bad(key, v, "is not a number");
                return fallback;
            }
            var f = (float)v.GetDouble();
            // A number too large for a float, such as 1e39, turns into infinity in the cast, so
            // finiteness is tested even where no bounds are set.
            if (!float.IsFinite(f) || f < min || f > max)
            {
                Bad(key, v, RangeText(min, max));
                return fallback;
            }
            // The value decides, not the way it is written: 2.0 passes and 2.5 does not.
            if (whole && f != MathF.Floor(f))
            {
                Bad(key, v, "is not a whole number");
                return fallback;
            }
            return f;
        }

        /// <summary>A number, or [min, max].</summary>
        public FloatRange Range(JsonElement e, string key, FloatRange fallback, float min)
        {
            if (!e.TryGetProperty(key, out var v))
                return fallback;
            float a, b;
            if (IsNumber(v))
            {
                // Equal ends make a constant, for which ParticleRandom.Range returns the value
                // without drawing a random number.
                a = b = (float)v.GetDouble();
            }
            else if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2 && IsNumber(v[0]) && IsNumber(v[1]))
            {
                a = (float)v[0].GetDouble();
                b = (float)v[1].GetDouble();
            }
            else
            {
                Bad(key, v, "is not a number or [min, max]");
                return fallback;
            }
            if (!float.IsFinite(a) || !float.IsFinite(b) || a < min || b < min)
            {
                Bad(key, v, RangeText(min, float.PositiveInfinity));
                return fallback;
            }
            // A reversed pair is refused, not swapped: [5, 2] gives the fallback, while [2, 2] is
            // fine.
            if (b < a)
            {
                Bad(key, v, "has its larger end first");
                return fallback;
            }
            return new FloatRange(a, b);
        }

        public Vector2 Vector(JsonElement e, string key, Vector2 fallback)
        {
            if (!e.TryGetProperty(key, out var v))
                return fallback;
            if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2 && IsNumber(v[0]) && IsNumber(v[1]))
            {
                var p = new Vector2((float)v[0].GetDouble(), (float)v[1].GetDouble());
                // A pair that overflows to infinity falls through to the same message as one of
                // the wrong form.
                if (float.IsFinite(p.X) && float.IsFinite(p.Y))
                    return p;
            }
            Bad(key, v, "is not [x, y]");
            return fallback;
        }

        public T Choice<T>(JsonElement e, string key, T fallback, params (string Name, T Value)[] choices) =>
            e.TryGetProperty(key, out var v) ? ChoiceOf(key, v, fallback, choices) : fallback;

        /// <summary>
        /// Values match in any case, so "Additive" works, although the keys themselves must match
        /// exactly.
        /// </summary>
        public T ChoiceOf<T>(string key, JsonElement v, T fallback, params (string Name, T Value)[] choices)
        {
            if (v.ValueKind == JsonValueKind.String)
            {
                var s = v.GetString();
                foreach (var (n, value) in choices)
                    if (string.Equals(n, s, StringComparison.OrdinalIgnoreCase))
                        return value;
            }
            Bad(key, v, "is not one of " + string.Join(", ", choices.Select(c => c.Name).Distinct()));
            return fallback;
        }

        /// <summary>
        /// Words the refusal by which bounds are set: a minimum of 0 alone gives "is below 0", and
        /// 0 with 360 gives "is not within 0–360".
        /// </summary>
        static string RangeText(float min, float max) =>
            float.IsPositiveInfinity(max) ? (float.IsNegativeInfinity(min) ? "is not a finite number" : $"is below {Num(min)}")
                : $"is not within {Num(min)}–{Num(max)}";
    }
}
