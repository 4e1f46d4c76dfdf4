using ArtTool.Drawing;
using SkiaSharp;

namespace ArtTool.Packages;

/// <summary>
/// The coin shop and the gifts, a part of the play screen's package: the six coin packs (piles of
/// coins, a silk pouch, a lucky sack, chests of gold), the cards they sit on, the remove-ads offer's
/// plate and sign, the light behind a prize, the free gift's chests and the online gift's box. Its
/// images live in assets/UI/Game/shop/; their declarations go into shop-images.xml, which the
/// hand-written shop.xml includes.
/// </summary>
public sealed class GameShop : ArtPackage
{
    public override string Name => "GameShop";

    public override string Folder => "Game";

    public override string? ImageFolder => "shop";

    public override string? DeclarationsFile => "shop-images.xml";

    public override string Layout => "shop.xml";

    static SKPoint P(float x, float y) => new(x, y);

    /// <summary>Wood of the chests: lit, body, shade and outline.</summary>
    static readonly SKColor WoodLight = Palette.Hex("#D9995A"), Wood = Palette.Hex("#A8662F"), WoodDark = Palette.Hex("#6E3C17"), WoodDeep = Palette.Hex("#3E1E08");

    public override IEnumerable<ArtImage> Images()
    {
        // ---- The packs: 180 × 150 each, standing on the card's floor (y ≈ 138), growing from a few
        // stacks to a chest that overflows. "_Image" of a pack card shows one.
        yield return new ArtImage("shop_pack1", 180, 150, Pack1);
        yield return new ArtImage("shop_pack2", 180, 150, Pack2);
        yield return new ArtImage("shop_pack3", 180, 150, Pack3);
        yield return new ArtImage("shop_pack4", 180, 150, Pack4);
        yield return new ArtImage("shop_pack5", 180, 150, Pack5);
        yield return new ArtImage("shop_pack6", 180, 150, Pack6);

        // ---- Cards and plates ----
        // shop_card: 100 × 132, grid 34,40,34,40: a pack's card, ivory in a gold rim.
        yield return new ArtImage("shop_card", 100, 132, Card) { Grid = "34,40,34,40" };
        // shop_row: 140 × 140, grid 50,50,50,50: the jade plate of the remove-ads offer.
        yield return new ArtImage("shop_row", 140, 140, Row) { Grid = "50,50,50,50" };
        // shop_tag: 96 × 44, grid 30,0,30,0: the red ribbon over a card ("most popular", "best value").
        yield return new ArtImage("shop_tag", 96, 44, Tag) { Grid = "30,0,30,0" };
        // shop_glow: 200 × 170, the warm light behind a pack.
        yield return new ArtImage("shop_glow", 200, 170, c => Glow(c, 100, 85, 100, 85, 0.8f));
        // shop_rays: 440 × 440, the light rays behind a prize (turned slowly by the layouts).
        yield return new ArtImage("shop_rays", 440, 440, Rays);
        // shop_noads: 128 × 128, the remove-ads sign: an advert's screen under a red no-entry ring.
        yield return new ArtImage("shop_noads", 128, 128, c => NoAds(c, 64, 64, 60));

        // ---- Gifts ----
        // shop_freecoins: 280 × 200, the heap of the free coins.
        yield return new ArtImage("shop_freecoins", 280, 200, FreeCoins);
        // shop_chest, shop_chest_open: 180 × 170, a free gift's chest, shut and opened on its coins; the
        // chest's foot is at y 160 in both, so one can replace the other.
        yield return new ArtImage("shop_chest", 180, 170, c => Chest(c, 90, 160, 150, ChestLook.Shut));
        yield return new ArtImage("shop_chest_open", 180, 170, c => Chest(c, 90, 160, 150, ChestLook.Open));
        // shop_gift_body: 150 × 112, shop_gift_lid: 168 × 84: the online gift's box and its lid with the bow,
        // apart so that the lid can fly off; the lid's foot (y 76) sits on the box's top (y 8).
        yield return new ArtImage("shop_gift_body", 150, 112, GiftBody);
        yield return new ArtImage("shop_gift_lid", 168, 84, GiftLid);
    }

    // ================= Coins =================

    /// <summary>
    /// A coin lying flat, seen from above at a slant: the face an ellipse <paramref name="squash"/>
    /// as tall as wide, over its gold edge. (cx, cy) is the face's centre.
    /// </summary>
    static void FlatCoin(SKCanvas c, float cx, float cy, float r, float squash = 0.42f, float tilt = 0)
    {
        var ry = r * squash;
        var t = MathF.Max(1.5f, r * 0.2f);
        c.Save();
        if (tilt != 0)
            c.RotateDegrees(tilt, cx, cy);
        using var face = Shapes.Oval(new SKRect(cx - r, cy - ry, cx + r, cy + ry));
        using var under = Shapes.Oval(new SKRect(cx - r, cy - ry + t, cx + r, cy + ry + t));
        using var band = Shapes.Rect(new SKRect(cx - r, cy, cx + r, cy + t));
        using var side0 = face.Op(under, SKPathOp.Union)!;
        using var side = side0.Op(band, SKPathOp.Union)!;
        var line = MathF.Max(0.8f, r * 0.06f);

        // The edge, round like a drum: dark at both ends, lit in front.
        c.Fill(side, Fills.Linear(P(cx - r, 0), P(cx + r, 0), (0, Palette.GoldDeep), (0.35f, Palette.GoldDark), (0.55f, Palette.Gold), (1, Palette.GoldDeep)));
        c.Outline(side, Palette.Bronze, line);

        // The face: lit from the top left, a sunken ring and a jade inlay with its square hole.
        c.Fill(face, Fills.Linear(P(cx - r, cy - ry), P(cx + r * 0.6f, cy + ry), (0, Palette.GoldPale), (0.4f, Palette.GoldLight), (0.75f, Palette.Gold), (1, Palette.GoldDark)));
        c.Outline(face, Palette.GoldDeep, line);
        using var ring = Shapes.Oval(new SKRect(cx - r * 0.74f, cy - ry * 0.74f, cx + r * 0.74f, cy + ry * 0.74f));
        c.Outline(ring, Palette.GoldDeep.WithAlpha(0.6f), line * 0.8f);
        using var inlay = Shapes.Oval(new SKRect(cx - r * 0.36f, cy - ry * 0.36f, cx + r * 0.36f, cy + ry * 0.36f));
        c.Fill(inlay, Fills.Vertical(cy - ry * 0.36f, cy + ry * 0.36f, (0, Palette.JadeLight), (1, Palette.JadeDark)));
        c.Outline(inlay, Palette.GoldDeep, line * 0.7f);
        using var hole = Shapes.Rect(new SKRect(cx - r * 0.14f, cy - ry * 0.14f, cx + r * 0.14f, cy + ry * 0.14f));
        c.Fill(hole, Palette.GoldLight);
        // A sheen across the upper face.
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        using var sheen = Shapes.Oval(new SKRect(cx - r * 0.8f, cy - ry * 1.1f, cx + r * 0.3f, cy - ry * 0.2f));
        c.Fill(sheen, SKColors.White.WithAlpha(0.35f));
        c.Restore();
        c.Restore();
    }

    /// <summary>A coin standing on its edge, turned <paramref name="turn"/> (1 faces the viewer, less is turned away).</summary>
    static void StandingCoin(SKCanvas c, float cx, float cy, float r, float turn = 1, float lean = 0)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(lean);
        c.Scale(turn, 1);
        Icons.Coin(c, 0, 0, r);
        c.Restore();
    }

    /// <summary>A stack of <paramref name="count"/> flat coins; <paramref name="baseY"/> is the lowest coin's face.</summary>
    static void Stack(SKCanvas c, float cx, float baseY, float r, int count, Rng rng)
    {
        var t = MathF.Max(1.5f, r * 0.2f);
        using var shadow = Shapes.Oval(new SKRect(cx - r * 1.15f, baseY - r * 0.2f, cx + r * 1.15f, baseY + r * 0.62f + t));
        c.Fill(shadow, Fills.Radial(P(cx, baseY + r * 0.25f), r * 1.2f, (0, Palette.Shadow.WithAlpha(0.5f)), (1, Palette.Shadow.WithAlpha(0))));
        for (int k = 0; k < count; k++)
            FlatCoin(c, cx + rng.Range(-1, 1) * r * 0.07f, baseY - k * t, r);
    }

    /// <summary>
    /// A heap of coins: a golden mound <paramref name="w"/> wide and <paramref name="h"/> high standing
    /// on <paramref name="baseY"/>, its surface covered in flat coins from the back to the front.
    /// </summary>
    static void Heap(SKCanvas c, float cx, float baseY, float w, float h, float coinR, Rng rng, bool shadow = true)
    {
        using var mound = new SKPathBuilder();
        mound.MoveTo(cx - w / 2, baseY);
        mound.CubicTo(cx - w * 0.42f, baseY - h * 0.7f, cx - w * 0.2f, baseY - h, cx, baseY - h);
        mound.CubicTo(cx + w * 0.2f, baseY - h, cx + w * 0.42f, baseY - h * 0.7f, cx + w / 2, baseY);
        mound.QuadTo(cx, baseY + h * 0.22f, cx - w / 2, baseY);
        mound.Close();
        using var body = mound.Detach();
        if (shadow)
        {
            FloorShadow(c, new SKRect(cx - w * 0.58f, baseY - h * 0.08f, cx + w * 0.58f, baseY + h * 0.3f), P(cx, baseY + h * 0.08f), w * 0.6f);
        }
        c.Fill(body, Fills.Vertical(baseY - h, baseY, (0, Palette.GoldLight), (0.5f, Palette.Gold), (1, Palette.GoldDeep)));
        c.Outline(body, Palette.Bronze, MathF.Max(1, coinR * 0.08f));

        // Coins over the mound, row by row from the top, each row a little wider and nearer.
        var coins = new List<(float X, float Y, float Tilt)>();
        var rows = Math.Max(2, (int)(h / (coinR * 0.55f)));
        for (int row = 0; row < rows; row++)
        {
            var f = (row + 0.5f) / rows;
            var y = baseY - h + h * f * 0.98f;
            var half = w / 2 * MathF.Sqrt(MathF.Max(0.04f, 1 - MathF.Pow(1 - f, 2))) * 0.86f;
            var n = Math.Max(1, (int)(half * 2 / (coinR * 1.35f)));
            for (int i = 0; i < n; i++)
            {
                var x = cx - half + (n == 1 ? half : 2 * half * i / (n - 1f)) + rng.Range(-0.3f, 0.3f) * coinR;
                coins.Add((x, y + rng.Range(-0.2f, 0.2f) * coinR, rng.Range(-18, 18)));
            }
        }
        foreach (var (x, y, tilt) in coins.OrderBy(p => p.Y))
            FlatCoin(c, x, y, coinR * rng.Range(0.85f, 1.05f), rng.Range(0.38f, 0.5f), tilt);
    }

    static void Twinkles(SKCanvas c, params (float X, float Y, float R)[] at)
    {
        foreach (var (x, y, r) in at)
            Effects.Sparkle(c, x, y, r, SKColors.White, Palette.GoldLight.WithAlpha(0.65f));
    }

    /// <summary>A gold ingot: a boat of gold with a round dome in its middle.</summary>
    static void Ingot(SKCanvas c, float cx, float cy, float w)
    {
        var h = w * 0.62f;
        using var boat = new SKPathBuilder();
        boat.MoveTo(cx - w / 2, cy - h * 0.28f);
        boat.QuadTo(cx - w * 0.3f, cy - h * 0.05f, cx - w * 0.2f, cy - h * 0.08f);
        boat.LineTo(cx + w * 0.2f, cy - h * 0.08f);
        boat.QuadTo(cx + w * 0.3f, cy - h * 0.05f, cx + w / 2, cy - h * 0.28f);
        boat.CubicTo(cx + w * 0.45f, cy + h * 0.3f, cx + w * 0.25f, cy + h * 0.42f, cx, cy + h * 0.42f);
        boat.CubicTo(cx - w * 0.25f, cy + h * 0.42f, cx - w * 0.45f, cy + h * 0.3f, cx - w / 2, cy - h * 0.28f);
        boat.Close();
        using var hull = boat.Detach();
        Effects.DropShadow(c, hull, 0, h * 0.06f, h * 0.08f, Palette.Shadow);
        using var dome = Shapes.Oval(new SKRect(cx - w * 0.24f, cy - h * 0.5f, cx + w * 0.24f, cy + h * 0.14f));
        PlayIcons.Shade(c, dome, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, MathF.Max(1, w * 0.025f));
        PlayIcons.Shade(c, hull, Palette.GoldPale, Palette.GoldLight, Palette.GoldDark, Palette.Bronze, MathF.Max(1, w * 0.025f));
        // The hull's rim, where the dome rises from it.
        using var rim = Shapes.Oval(new SKRect(cx - w * 0.3f, cy - h * 0.16f, cx + w * 0.3f, cy + h * 0.02f));
        c.Fill(rim, Palette.GoldDark.WithAlpha(0.55f));
        using var front = Shapes.Oval(new SKRect(cx - w * 0.24f, cy - h * 0.5f, cx + w * 0.24f, cy + h * 0.14f));
        c.Save();
        c.ClipPath(hull, SKClipOperation.Difference, true);
        PlayIcons.Shade(c, front, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, MathF.Max(1, w * 0.025f));
        c.Restore();
        Effects.Glint(c, cx - w * 0.08f, cy - h * 0.34f, w * 0.06f);
    }

    /// <summary>A cut jade or ruby gem, a rounded octagon with a bright facet.</summary>
    static void Gem(SKCanvas c, float cx, float cy, float r, SKColor light, SKColor body, SKColor dark)
    {
        using var b = new SKPathBuilder();
        for (int i = 0; i < 8; i++)
        {
            var a = (22.5f + i * 45) * MathF.PI / 180;
            var pt = P(cx + r * MathF.Cos(a), cy + r * 0.8f * MathF.Sin(a));
            if (i == 0)
                b.MoveTo(pt);
            else
                b.LineTo(pt);
        }
        b.Close();
        using var gem0 = b.Detach();
        using var gem = Shapes.Rounded(gem0, r * 0.15f);
        Effects.DropShadow(c, gem, 0, r * 0.12f, r * 0.18f, Palette.Shadow);
        c.Fill(gem, Fills.Linear(P(cx - r, cy - r), P(cx + r, cy + r), (0, light), (0.45f, body), (1, dark)));
        using var table = Shapes.Oval(new SKRect(cx - r * 0.5f, cy - r * 0.45f, cx + r * 0.3f, cy + r * 0.1f));
        c.Fill(table, SKColors.White.WithAlpha(0.45f));
        c.Outline(gem, Palette.Mix(dark, SKColors.Black, 0.4f), MathF.Max(1, r * 0.1f));
        Effects.Glint(c, cx - r * 0.3f, cy - r * 0.3f, r * 0.25f);
    }

    // ================= The packs =================

    static void Pack1(SKCanvas c)
    {
        var rng = new Rng(101);
        Stack(c, 68, 126, 24, 4, rng);
        Stack(c, 114, 130, 24, 2, rng);
        FlatCoin(c, 138, 136, 18, 0.42f, 12);
        StandingCoin(c, 96, 112, 22, 0.9f, 8);
        Twinkles(c, (60, 86, 9), (136, 98, 7));
    }

    static void Pack2(SKCanvas c)
    {
        var rng = new Rng(202);
        Heap(c, 92, 132, 110, 46, 15, rng);
        Stack(c, 38, 130, 21, 5, rng);
        Stack(c, 148, 134, 20, 3, rng);
        StandingCoin(c, 74, 104, 20, 0.85f, -10);
        StandingCoin(c, 116, 108, 19, 0.75f, 12);
        Twinkles(c, (92, 70, 10), (34, 88, 7));
    }

    static void Pack3(SKCanvas c)
    {
        var rng = new Rng(303);
        Pouch(c, 96, 138, 118, rng);
        Stack(c, 30, 136, 17, 4, rng);
        FlatCoin(c, 156, 138, 16, 0.42f, -10);
        StandingCoin(c, 150, 118, 17, 0.8f, 14);
        Twinkles(c, (128, 30, 10), (54, 64, 7));
    }

    static void Pack4(SKCanvas c)
    {
        var rng = new Rng(404);
        Sack(c, 92, 140, 136, rng);
        Heap(c, 36, 142, 60, 22, 11, rng);
        FlatCoin(c, 160, 138, 15, 0.42f, 10);
        StandingCoin(c, 150, 120, 17, 0.85f, -12);
        Twinkles(c, (128, 18, 10), (40, 42, 8));
    }

    static void Pack5(SKCanvas c)
    {
        var rng = new Rng(505);
        Chest(c, 90, 142, 150, ChestLook.Full, rng);
        FlatCoin(c, 22, 140, 14, 0.42f, -8);
        StandingCoin(c, 160, 124, 16, 0.8f, 10);
        Twinkles(c, (140, 34, 10), (42, 40, 8));
    }

    static void Pack6(SKCanvas c)
    {
        var rng = new Rng(606);
        Glow(c, 90, 70, 90, 70, 0.85f);
        Chest(c, 90, 146, 164, ChestLook.Overflowing, rng);
        Ingot(c, 32, 128, 46);
        Ingot(c, 150, 132, 42);
        Gem(c, 62, 140, 9, Palette.JadeMint, Palette.JadeLight, Palette.JadeDark);
        Gem(c, 124, 142, 8, Palette.RedLight, Palette.Red, Palette.RedDeep);
        Twinkles(c, (30, 30, 12), (152, 22, 13), (96, 8, 9));
    }

    /// <summary>A small jade silk pouch tied with a gold cord, its frilled mouth full of coins.</summary>
    static void Pouch(SKCanvas c, float cx, float foot, float h, Rng rng)
    {
        var k = h / 120f;
        float X(float x) => cx + x * k;
        float Y(float y) => foot - 120 * k + y * k;
        var line = 2.2f * k;

        // The inside of the mouth, then the coins in it, then the pouch in front.
        using var mouth = Shapes.Oval(new SKRect(X(-36), Y(22), X(36), Y(42)));
        c.Fill(mouth, Fills.Vertical(Y(22), Y(42), (0, Palette.JadeDeep), (1, Palette.JadeNight)));
        Heap(c, X(0), Y(34), 64 * k, 24 * k, 10 * k, rng, shadow: false);

        using var bag = BagOutline(X, Y, P(-18, 44), P(-30, 54), P(-56, 70), P(-54, 96), P(-52, 118), P(-30, 121), 121);
        FloorShadow(c, new SKRect(X(-62), Y(108), X(62), Y(128)), P(X(0), Y(118)), 62 * k);
        PlayIcons.Shade(c, bag, Palette.JadeMint, Palette.JadeLight, Palette.JadeDark, Palette.JadeNight, line);
        // Gold coin pattern on the silk.
        foreach (var (x, y) in new[] { (-30f, 86f), (0f, 102f), (30f, 86f), (-14f, 68f), (14f, 68f) })
        {
            using var dot = Shapes.Circle(X(x), Y(y), 5.5f * k);
            c.Fill(dot, Palette.GoldLight.WithAlpha(0.85f));
            using var sq = Shapes.Rect(new SKRect(X(x - 1.8f), Y(y - 1.8f), X(x + 1.8f), Y(y + 1.8f)));
            c.Fill(sq, Palette.JadeDark);
        }
        Effects.Gloss(c, bag, 14 * k, 0.35f, 0.35f);

        // The front of the frill, flaring from the neck to the mouth's rim.
        using var fb = new SKPathBuilder();
        fb.MoveTo(X(-37), Y(31));
        fb.QuadTo(X(0), Y(46), X(37), Y(31));
        fb.QuadTo(X(26), Y(42), X(18), Y(47));
        fb.LineTo(X(-18), Y(47));
        fb.QuadTo(X(-26), Y(42), X(-37), Y(31));
        fb.Close();
        using var frill = fb.Detach();
        PlayIcons.Shade(c, frill, Palette.JadeMint, Palette.JadeLight, Palette.Jade, Palette.JadeNight, line);

        // The cord round the neck, its ends hanging with red tassels.
        using var cord = Shapes.RoundRect(new SKRect(X(-21), Y(44), X(21), Y(52)), 4 * k);
        PlayIcons.Shade(c, cord, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.6f * k);
        foreach (var (dx, len) in new[] { (10f, 20f), (17f, 14f) })
        {
            using var strand = new SKPathBuilder();
            strand.MoveTo(X(13), Y(50));
            strand.QuadTo(X(dx + 4), Y(56), X(dx), Y(52 + len));
            using var strandPath = strand.Detach();
            c.Outline(strandPath, Palette.Bronze, 3.6f * k);
            c.Outline(strandPath, Palette.Gold, 2 * k);
            using var tassel = Shapes.RoundRect(new SKRect(X(dx - 3), Y(50 + len), X(dx + 3), Y(60 + len)), 2.5f * k);
            PlayIcons.Shade(c, tassel, Palette.RedLight, Palette.Red, Palette.RedDark, Palette.RedDeep, 1.2f * k);
        }
        using var knot = Shapes.Circle(X(13), Y(49), 5 * k);
        PlayIcons.Shade(c, knot, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.4f * k);
    }

    /// <summary>
    /// A bag's outline, mirrored about its middle, in the drawing's own units (<paramref name="X"/>,
    /// <paramref name="Y"/> place them): from the neck's left corner over the shoulder (two control
    /// points) to the widest point, round the belly (two control points) to the middle of the foot at
    /// <paramref name="bottom"/>, and back up the other side.
    /// </summary>
    static SKPath BagOutline(Func<float, float> X, Func<float, float> Y, SKPoint neck, SKPoint shoulder1, SKPoint shoulder2, SKPoint widest, SKPoint belly1, SKPoint belly2, float bottom)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(X(neck.X), Y(neck.Y));
        b.CubicTo(X(shoulder1.X), Y(shoulder1.Y), X(shoulder2.X), Y(shoulder2.Y), X(widest.X), Y(widest.Y));
        b.CubicTo(X(belly1.X), Y(belly1.Y), X(belly2.X), Y(belly2.Y), X(0), Y(bottom));
        b.CubicTo(X(-belly2.X), Y(belly2.Y), X(-belly1.X), Y(belly1.Y), X(-widest.X), Y(widest.Y));
        b.CubicTo(X(-shoulder2.X), Y(shoulder2.Y), X(-shoulder1.X), Y(shoulder1.Y), X(-neck.X), Y(neck.Y));
        b.Close();
        return b.Detach();
    }

    /// <summary>The soft shadow a prize stands in: an oval, darkest at <paramref name="centre"/>, gone at <paramref name="radius"/>.</summary>
    static void FloorShadow(SKCanvas c, SKRect oval, SKPoint centre, float radius)
    {
        using var floor = Shapes.Oval(oval);
        c.Fill(floor, Fills.Radial(centre, radius, (0, Palette.Shadow.WithAlpha(0.6f)), (1, Palette.Shadow.WithAlpha(0))));
    }

    /// <summary>A big red lucky sack with a gold 福, tied with gold rope, coins spilling from its mouth.</summary>
    static void Sack(SKCanvas c, float cx, float foot, float h, Rng rng)
    {
        var k = h / 140f;
        float X(float x) => cx + x * k;
        float Y(float y) => foot - 140 * k + y * k;
        var line = 2.4f * k;

        Heap(c, X(0), Y(38), 96 * k, 34 * k, 12 * k, rng, shadow: false);

        using var sack = BagOutline(X, Y, P(-26, 42), P(-44, 54), P(-74, 78), P(-72, 108), P(-70, 136), P(-38, 140), 140);
        FloorShadow(c, new SKRect(X(-84), Y(124), X(84), Y(148)), P(X(0), Y(136)), 84 * k);
        PlayIcons.Shade(c, sack, Palette.RedLight, Palette.Red, Palette.RedDark, Palette.RedDeep, line);
        // Folds of the cloth under the rope.
        foreach (var dx in new[] { -14f, 0f, 14f })
        {
            using var fold = new SKPathBuilder();
            fold.MoveTo(X(dx * 0.6f), Y(50));
            fold.QuadTo(X(dx * 1.6f), Y(64), X(dx * 2.2f), Y(78));
            using var foldPath = fold.Detach();
            c.Outline(foldPath, Palette.RedDeep.WithAlpha(0.5f), 2 * k);
        }
        // The 福 in a gold ring.
        using var medal = Shapes.Circle(X(0), Y(100), 27 * k);
        PlayIcons.Shade(c, medal, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.8f * k);
        using var inner = Shapes.Circle(X(0), Y(100), 22 * k);
        c.Fill(inner, Fills.Vertical(Y(78), Y(122), (0, Palette.RedLight), (1, Palette.RedDark)));
        using var fu = Lettering.TextPath("福", Fonts.Brush, 34 * k, X(0), Y(112));
        using var fuBold = Shapes.Grow(fu, 0.9f * k);
        c.Fill(fuBold, Fills.Vertical(Y(84), Y(116), (0, Palette.GoldPale), (1, Palette.Gold)));
        // The rope and its bow.
        using var rope = Shapes.RoundRect(new SKRect(X(-30), Y(40), X(30), Y(50)), 5 * k);
        PlayIcons.Shade(c, rope, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.6f * k);
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = Shapes.Oval(new SKRect(X(side < 0 ? -28 : 6), Y(30), X(side < 0 ? -6 : 28), Y(46)));
            using var hole = Shapes.Oval(new SKRect(X(side < 0 ? -22 : 12), Y(35), X(side < 0 ? -12 : 22), Y(41)));
            using var ring = loop.Op(hole, SKPathOp.Difference)!;
            PlayIcons.Shade(c, ring, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.4f * k);
        }
        using var knot = Shapes.Circle(X(0), Y(44), 6 * k);
        PlayIcons.Shade(c, knot, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.4f * k);
        Effects.Gloss(c, sack, 16 * k, 0.3f, 0.3f);
    }

    // ================= Chests =================

    enum ChestLook
    {
        Shut,
        Open,
        Full,
        Overflowing,
    }

    /// <summary>
    /// A wooden treasure chest with gold bands, <paramref name="w"/> wide, its foot on
    /// <paramref name="foot"/>: shut, open on a glowing heap of coins, or full to overflowing.
    /// </summary>
    static void Chest(SKCanvas c, float cx, float foot, float w, ChestLook look, Rng? rng = null)
    {
        rng ??= new Rng(77);
        var k = w / 150f;
        float X(float x) => cx + x * k;
        float Y(float y) => foot + y * k;
        var line = 2.4f * k;
        var top = look == ChestLook.Shut ? -64f : -66f;
        var body = new SKRect(X(-70), Y(top), X(70), Y(-4));

        using var floor = Shapes.Oval(new SKRect(X(-84), Y(-14), X(84), Y(8)));
        c.Fill(floor, Fills.Radial(P(cx, Y(-3)), 84 * k, (0, Palette.Shadow.WithAlpha(0.65f)), (1, Palette.Shadow.WithAlpha(0))));

        if (look != ChestLook.Shut)
        {
            // The lid tipped back, its inside dark.
            using var lid0 = new SKPathBuilder();
            lid0.MoveTo(X(-66), Y(top + 2));
            lid0.LineTo(X(-76), Y(top - 46));
            lid0.QuadTo(X(0), Y(top - 64), X(76), Y(top - 46));
            lid0.LineTo(X(66), Y(top + 2));
            lid0.Close();
            using var lid = lid0.Detach();
            PlayIcons.Shade(c, lid, WoodLight, Wood, WoodDark, WoodDeep, line);
            using var lining0 = new SKPathBuilder();
            lining0.MoveTo(X(-58), Y(top));
            lining0.LineTo(X(-66), Y(top - 38));
            lining0.QuadTo(X(0), Y(top - 54), X(66), Y(top - 38));
            lining0.LineTo(X(58), Y(top));
            lining0.Close();
            using var lining = lining0.Detach();
            c.Fill(lining, Fills.Vertical(Y(top - 54), Y(top), (0, Palette.RedDark), (1, Palette.RedDeep)));
            Effects.InnerShadow(c, lining, 0, 3 * k, 5 * k, SKColors.Black.WithAlpha(0.5f));
            // Gold bands on the lid.
            foreach (var x in new[] { -44f, 44f })
            {
                using var band = Shapes.Rect(new SKRect(X(x - 7), Y(top - 52), X(x + 7), Y(top - 36)));
                PlayIcons.Shade(c, band, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.4f * k);
            }

            if (look == ChestLook.Open)
            {
                // Light welling up out of the chest.
                Glow(c, cx, Y(top - 6), 86 * k, 60 * k, 0.9f);
                using var beam = new SKPathBuilder();
                beam.MoveTo(X(-56), Y(top + 2));
                beam.LineTo(X(-86), Y(top - 96));
                beam.LineTo(X(86), Y(top - 96));
                beam.LineTo(X(56), Y(top + 2));
                beam.Close();
                using var beamPath = beam.Detach();
                c.Fill(beamPath, Fills.Vertical(Y(top - 96), Y(top + 2), (0, Palette.GoldPale.WithAlpha(0)), (0.6f, Palette.GoldPale.WithAlpha(0.3f)), (1, SKColors.White.WithAlpha(0.7f))));
                Heap(c, cx, Y(top + 8), 124 * k, 22 * k, 11 * k, rng, shadow: false);
                Twinkles(c, (X(-40), Y(top - 40), 10 * k), (X(44), Y(top - 56), 12 * k), (X(4), Y(top - 30), 8 * k));
            }
            else
            {
                var high = look == ChestLook.Overflowing ? 50f : 30f;
                Heap(c, cx, Y(top + 8), (look == ChestLook.Overflowing ? 150 : 132) * k, high * k, 11 * k, rng, shadow: false);
                if (look == ChestLook.Overflowing)
                {
                    StandingCoin(c, X(-30), Y(top - 30), 13 * k, 0.8f, -16);
                    StandingCoin(c, X(34), Y(top - 26), 12 * k, 0.7f, 18);
                    Gem(c, X(4), Y(top - 38), 9 * k, Palette.JadeMint, Palette.JadeLight, Palette.JadeDark);
                }
            }
        }

        // The body: wooden boards in gold bands.
        using var box = Shapes.RoundRect(body, 8 * k);
        Effects.DropShadow(c, box, 0, 3 * k, 5 * k, Palette.Shadow);
        PlayIcons.Shade(c, box, WoodLight, Wood, WoodDark, WoodDeep, line);
        foreach (var y in new[] { 0.34f, 0.67f })
        {
            var sy = body.Top + body.Height * y;
            using var seam = Shapes.Rect(new SKRect(body.Left + 3 * k, sy, body.Right - 3 * k, sy + 2 * k));
            c.Fill(seam, WoodDeep.WithAlpha(0.45f));
        }

        if (look == ChestLook.Shut)
        {
            // The domed lid.
            var lidRect = new SKRect(X(-74), Y(top - 52), X(74), Y(top + 8));
            using var lid = Shapes.RoundRect(lidRect, 44 * k, 8 * k);
            Effects.DropShadow(c, lid, 0, 3 * k, 5 * k, Palette.Shadow);
            PlayIcons.Shade(c, lid, WoodLight, Wood, WoodDark, WoodDeep, line);
            Effects.Gloss(c, lid, 10 * k, 0.36f, 0.35f);
            foreach (var x in new[] { -44f, 44f })
            {
                using var band = Shapes.RoundRect(new SKRect(X(x - 8), lidRect.Top + 5 * k, X(x + 8), Y(top + 6)), 4 * k);
                PlayIcons.Shade(c, band, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.6f * k);
            }
        }
        // The rim between lid and body.
        using var rim = Shapes.RoundRect(new SKRect(X(-76), Y(top - 2), X(76), Y(top + 10)), 5 * k);
        PlayIcons.Shade(c, rim, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.8f * k);
        // Straps, corners and foot.
        foreach (var x in new[] { -44f, 44f })
        {
            using var strap = Shapes.Rect(new SKRect(X(x - 8), Y(top + 10), X(x + 8), Y(-6)));
            PlayIcons.Shade(c, strap, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.5f * k);
            Panels.Stud(c, X(x), Y(top + 22), 3 * k);
            Panels.Stud(c, X(x), Y(-16), 3 * k);
        }
        using var footBand = Shapes.RoundRect(new SKRect(X(-74), Y(-12), X(74), Y(0)), 4 * k);
        PlayIcons.Shade(c, footBand, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.6f * k);

        // The lock plate, with a keyhole while shut.
        var plate = new SKRect(X(-15), Y(top + 4), X(15), Y(top + 36));
        using var platePath = Shapes.RoundRect(plate, 7 * k);
        Effects.DropShadow(c, platePath, 0, 2 * k, 3 * k, Palette.Shadow);
        PlayIcons.Shade(c, platePath, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.8f * k);
        if (look == ChestLook.Shut)
        {
            using var hole0 = Shapes.Circle(cx, plate.MidY - 3 * k, 4.5f * k);
            using var slot = Shapes.RoundRect(new SKRect(cx - 2.5f * k, plate.MidY - 2 * k, cx + 2.5f * k, plate.MidY + 9 * k), 1.5f * k);
            using var hole = hole0.Op(slot, SKPathOp.Union)!;
            c.Fill(hole, Palette.Bronze);
        }
        if (look == ChestLook.Shut)
            Twinkles(c, (X(54), Y(top - 40), 10 * k));
    }

    // ================= Gifts =================

    static void FreeCoins(SKCanvas c)
    {
        var rng = new Rng(808);
        Glow(c, 140, 100, 140, 100, 0.75f);
        Heap(c, 140, 176, 190, 92, 16, rng);
        Stack(c, 46, 176, 22, 6, rng);
        Stack(c, 236, 178, 21, 4, rng);
        StandingCoin(c, 100, 130, 24, 0.85f, -12);
        StandingCoin(c, 184, 134, 23, 0.75f, 14);
        StandingCoin(c, 140, 92, 26, 1, 0);
        Twinkles(c, (62, 70, 13), (222, 62, 12), (140, 40, 9));
    }

    /// <summary>The gift box of the online gift, red with a gold ribbon; the lid is drawn apart.</summary>
    static void GiftBody(SKCanvas c)
    {
        var body = new SKRect(8, 8, 142, 104);
        FloorShadow(c, new SKRect(0, 92, 150, 112), P(75, 102), 76);
        using var box = Shapes.RoundRect(body, 8);
        PlayIcons.Shade(c, box, Palette.RedLight, Palette.Red, Palette.RedDark, Palette.RedDeep, 2.4f);
        // The shade under the lid.
        using var top = Shapes.Rect(new SKRect(10, 8, 140, 22));
        c.Fill(top, Fills.Vertical(8, 22, (0, Palette.RedDeep.WithAlpha(0.55f)), (1, Palette.RedDeep.WithAlpha(0))));
        using var ribbon = Shapes.Rect(new SKRect(62, 9, 88, 103));
        PlayIcons.Shade(c, ribbon, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.8f);
        // Gold flecks on the paper.
        var rng = new Rng(909);
        for (int i = 0; i < 10; i++)
        {
            var x = rng.Range(18, 132);
            if (x > 56 && x < 94)
                continue;
            using var star = Shapes.Star(x, rng.Range(30, 94), 4.5f, 2, 4, 0);
            c.Fill(star, Palette.GoldLight.WithAlpha(0.8f));
        }
        Effects.Gloss(c, box, 10, 0.3f, 0.3f);
    }

    static void GiftLid(SKCanvas c)
    {
        var lid = new SKRect(4, 44, 164, 78);
        using var shadow = Shapes.RoundRect(new SKRect(8, 70, 160, 82), 6);
        c.Fill(shadow, Palette.Shadow.WithAlpha(0.35f));
        using var lidPath = Shapes.RoundRect(lid, 8);
        PlayIcons.Shade(c, lidPath, Palette.RedLight, Palette.Red, Palette.RedDark, Palette.RedDeep, 2.4f);
        using var band = Shapes.Rect(new SKRect(71, 45, 97, 77));
        PlayIcons.Shade(c, band, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.8f);
        Effects.Gloss(c, lidPath, 6, 0.5f, 0.45f);
        // The bow: two loops and two tails round a knot.
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPathBuilder();
            loop.MoveTo(84, 42);
            loop.CubicTo(84 + side * 20, 2, 84 + side * 58, 8, 84 + side * 44, 36);
            loop.CubicTo(84 + side * 36, 48, 84 + side * 16, 46, 84, 42);
            loop.Close();
            using var loopPath = loop.Detach();
            PlayIcons.Shade(c, loopPath, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.8f);
            using var inner = new SKPathBuilder();
            inner.MoveTo(86 + side * 8, 36);
            inner.CubicTo(84 + side * 20, 18, 84 + side * 40, 18, 84 + side * 36, 32);
            using var innerPath = inner.Detach();
            c.Outline(innerPath, Palette.GoldDeep.WithAlpha(0.7f), 1.6f);
        }
        using var knot = Shapes.RoundRect(new SKRect(74, 30, 94, 50), 6);
        PlayIcons.Shade(c, knot, Palette.GoldPale, Palette.GoldLight, Palette.GoldDark, Palette.Bronze, 1.8f);
        Twinkles(c, (24, 40, 8));
    }

    // ================= Plates, light and signs =================

    /// <summary>A pack's card: ivory, a little brighter at the top, in a gold rim with a fine dark edge.</summary>
    static void Card(SKCanvas c)
    {
        var outer = new SKRect(2, 2, 98, 128);
        using var frame = Shapes.RoundRect(outer, 20);
        Effects.DropShadow(c, frame, 0, 2, 3, Palette.Shadow.WithAlpha(0.35f));
        c.Fill(frame, Fills.Vertical(outer.Top, outer.Bottom, (0, Palette.GoldPale), (0.2f, Palette.Gold), (1, Palette.GoldDark)));
        c.Outline(frame, Palette.GoldDeep, 1.6f);
        var paperRect = Panels.Inset(outer, 5);
        using var paper = Shapes.RoundRect(paperRect, 15);
        c.Fill(paper, Fills.Vertical(paperRect.Top, paperRect.Bottom, (0, Palette.Ivory), (0.3f, Palette.Cream), (1, Palette.Cream)));
        Effects.InnerShadow(c, paper, 0, 2, 6, Palette.ParchmentShade);
        Effects.InnerShadow(c, paper, 0, 3, 3, Palette.GoldDeep.WithAlpha(0.35f));
        c.Outline(paper, Palette.GoldDeep.WithAlpha(0.5f), 1.2f);
    }

    /// <summary>The remove-ads offer's plate: deep jade with a lit edge in a gold rim.</summary>
    static void Row(SKCanvas c)
    {
        var outer = new SKRect(2, 2, 138, 134);
        using var frame = Shapes.RoundRect(outer, 26);
        Effects.DropShadow(c, frame, 0, 3, 4, Palette.Shadow.WithAlpha(0.45f));
        c.Fill(frame, Fills.Vertical(outer.Top, outer.Bottom, (0, Palette.GoldPale), (0.25f, Palette.Gold), (1, Palette.GoldDark)));
        c.Outline(frame, Palette.Bronze, 1.8f);
        var inner = Panels.Inset(outer, 6);
        using var jade = Shapes.RoundRect(inner, 20);
        c.Fill(jade, Fills.Vertical(inner.Top, inner.Bottom, (0, Palette.Jade), (0.5f, Palette.JadeDark), (1, Palette.JadeDeep)));
        Effects.InnerShadow(c, jade, 0, 3, 4, Palette.JadeMint.WithAlpha(0.45f));
        Effects.InnerShadow(c, jade, 0, -3, 6, Palette.JadeNight.WithAlpha(0.6f));
        c.Outline(jade, Palette.JadeNight, 1.5f);
    }

    /// <summary>A red ribbon tag with notched ends.</summary>
    static void Tag(SKCanvas c)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(2, 6);
        b.LineTo(94, 6);
        b.LineTo(84, 21);
        b.LineTo(94, 36);
        b.LineTo(2, 36);
        b.LineTo(12, 21);
        b.Close();
        using var shape0 = b.Detach();
        using var shape = Shapes.Rounded(shape0, 3);
        Effects.DropShadow(c, shape, 0, 2, 3, Palette.Shadow);
        c.Fill(shape, Fills.Vertical(6, 36, (0, Palette.RedLight), (0.5f, Palette.Red), (1, Palette.RedDark)));
        Effects.InnerShadow(c, shape, 0, 2, 2, SKColors.White.WithAlpha(0.4f));
        c.Outline(shape, Palette.RedDeep, 1.6f);
        using var stitch = Shapes.Rect(new SKRect(14, 9, 82, 33));
        using var dashes = SKPathEffect.CreateDash([5, 4], 0);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = Palette.GoldPale.WithAlpha(0.75f), PathEffect = dashes };
        c.DrawLine(14, 10, 82, 10, paint);
        c.DrawLine(14, 32, 82, 32, paint);
    }

    /// <summary>A soft warm light, brightest in its middle.</summary>
    static void Glow(SKCanvas c, float cx, float cy, float rx, float ry, float strength)
    {
        using var oval = Shapes.Oval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        c.Fill(oval, Fills.Elliptic(P(cx, cy), rx, ry, (0, SKColors.White.WithAlpha(strength)), (0.3f, Palette.GoldPale.WithAlpha(strength * 0.7f)), (0.65f, Palette.GoldLight.WithAlpha(strength * 0.25f)), (1, Palette.GoldLight.WithAlpha(0))));
    }

    static void Rays(SKCanvas c)
    {
        var rng = new Rng(1212);
        Garden.Rays(c, 220, 220, 218, 16, 13, Palette.GoldPale.WithAlpha(0.8f), rng);
        Glow(c, 220, 220, 120, 120, 0.8f);
    }

    /// <summary>An advert's screen ("AD" on it) under a red no-entry ring: adverts gone.</summary>
    static void NoAds(SKCanvas c, float cx, float cy, float r)
    {
        var k = r / 60f;
        // The screen.
        var screen = new SKRect(cx - 40 * k, cy - 30 * k, cx + 40 * k, cy + 26 * k);
        using var frame = Shapes.RoundRect(screen, 10 * k);
        Effects.DropShadow(c, frame, 0, 3 * k, 4 * k, Palette.Shadow);
        PlayIcons.Shade(c, frame, Palette.JadeMint, Palette.JadeLight, Palette.Jade, Palette.JadeNight, 2 * k);
        var glassRect = Panels.Inset(screen, 6 * k);
        using var glass = Shapes.RoundRect(glassRect, 6 * k);
        c.Fill(glass, Fills.Vertical(glassRect.Top, glassRect.Bottom, (0, Palette.Hex("#2F6B8F")), (1, Palette.Hex("#183A52"))));
        using var stand = Shapes.RoundRect(new SKRect(cx - 16 * k, cy + 26 * k, cx + 16 * k, cy + 34 * k), 3 * k);
        PlayIcons.Shade(c, stand, Palette.JadeLight, Palette.Jade, Palette.JadeDark, Palette.JadeNight, 1.6f * k);
        using var ad = Lettering.TextPath("AD", Fonts.Bold, 30 * k, cx, cy + 9 * k);
        c.Fill(ad, Palette.GoldLight);
        c.Outline(ad, Palette.Bronze, 1.2f * k);

        // The ring and its bar.
        using var outer = Shapes.Circle(cx, cy, 56 * k);
        using var hollow = Shapes.Circle(cx, cy, 44 * k);
        using var ring = outer.Op(hollow, SKPathOp.Difference)!;
        using var bar0 = Shapes.RoundRect(new SKRect(cx - 50 * k, cy - 6 * k, cx + 50 * k, cy + 6 * k), 3 * k);
        using var bar = Shapes.Transformed(bar0, SKMatrix.CreateRotationDegrees(-45, cx, cy));
        using var sign = ring.Op(bar, SKPathOp.Union)!;
        Effects.DropShadow(c, sign, 0, 3 * k, 4 * k, Palette.Shadow);
        using var edge = Shapes.Grow(sign, 2.5f * k);
        c.Fill(edge, SKColors.White);
        c.Outline(edge, Palette.RedDeep.WithAlpha(0.8f), 1.2f * k);
        c.Fill(sign, Fills.Vertical(cy - 56 * k, cy + 56 * k, (0, Palette.RedLight), (0.5f, Palette.Red), (1, Palette.RedDark)));
        Effects.Glint(c, cx - 30 * k, cy - 38 * k, 7 * k);
    }
}
