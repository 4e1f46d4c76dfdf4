/*
 * Checks how particle templates and their images are found, cached and reported when missing, and
 * then plays the templates shipped with the game. LibraryTests works in the temporary assets of a
 * ParticleScene, where it writes, deletes and reloads what it needs. ShippedTemplateTests points
 * the shared UIPackage.Resources at the real assets folder and runs its theories over the names in
 * Played. Both read the captured log to see what was reported and how often.
 */
using Engine;

namespace Toolkit.Tests;

public sealed class LibraryTests : IDisposable
{
    readonly ParticleScene _p = new();

    public void Dispose() => _p.Dispose();

    void WriteTemplate(string name, string json)
    {
        var dir = Directory.CreateDirectory(Path.Combine(_p.AssetsRoot, ParticleLibrary.Folder)).FullName;
        File.WriteAllText(Path.Combine(dir, name + ".json"), json);
    }

    [Fact]
    public void Templates_load_by_name_from_the_particles_folder_once()
    {
        WriteTemplate("xuanzhong 2_1", """{ "systems": [ { "sprite": "ui://Fx/dot", "rate": 5, "loop": true } ] }""");
        var first = ParticleLibrary.Get("xuanzhong 2_1");
        Assert.Single(first.Systems);
        // With the file gone, a second Get can succeed only from the cache, and the effect created
        // next must share that same template object.
        File.Delete(Path.Combine(_p.AssetsRoot, ParticleLibrary.Folder, "xuanzhong 2_1.json"));
        Assert.Same(first, ParticleLibrary.Get("xuanzhong 2_1"));
        var e = ParticleEffect.Create("xuanzhong 2_1");
        Assert.Same(first, e.Template);
        Assert.Equal("xuanzhong 2_1", e.Name);
        Assert.False(e.Touchable);
    }

    [Fact]
    public void A_missing_template_is_logged_once_and_its_effects_draw_nothing()
    {
        using var log = new LogLines();
        var a = _p.S.Add(ParticleEffect.Create("nowhere"));
        var b = _p.S.Add(ParticleEffect.Create("nowhere"));
        // Two effects ask for the missing name, but it is reported a single time. They get a
        // template without systems, so playing them is allowed and leaves them not alive.
        Assert.Single(log.Lines, l => l.Contains("particle template nowhere not found", StringComparison.Ordinal));
        a.Play();
        b.Play();
        _p.S.Run(1f);
        Assert.False(a.IsAlive);
        Assert.Empty(a.Systems);
        Assert.Empty(_p.Draw());
    }

    [Fact]
    public void An_image_that_cannot_be_found_is_logged_once_and_only_its_particles_go_undrawn()
    {
        using var log = new LogLines();
        var t = TemplateReader.Parse("mixed", """
            { "systems": [
              { "sprite": "ui://Fx/dot", "rate": 10, "loop": true },
              { "sprite": "ui://Fx/missing", "rate": 10, "loop": true },
              { "sprite": "ui://NoSuchPackage/dot", "rate": 10, "loop": true } ] }
            """);
        var e = _p.S.Add(new ParticleEffect(t, 1));
        e.Play();
        for (int i = 0; i < 5; i++)
        {
            _p.S.Run(0.2f);
            // One quad is drawn per particle, so the draw count must equal the first system's
            // count although the other two systems emit at the same rate. Drawing five times also
            // shows that the messages after the loop are not repeated.
            Assert.Equal(e.Systems[0].Count, _p.Draw().Count);
        }
        Assert.Single(log.Lines, l => l.Contains("ui://Fx/missing: the package Fx has no such image", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.Contains("ui://NoSuchPackage/dot: the package NoSuchPackage cannot be loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_package_reloaded_under_a_drawing_effect_is_looked_up_afresh()
    {
        var e = _p.Play("\"rate\": 10, \"loop\": true, \"lifetime\": 5");
        _p.S.Run(0.5f);
        Assert.Equal(5, _p.Draw().Count);
        // The package is taken away while the effect is using its image. All 6 particles must
        // still be drawn afterwards, and the package is then found by name again, so it was loaded
        // anew without the test asking for it.
        UIPackage.RemovePackage("Fx");
        _p.S.Run(0.1f);
        Assert.Equal(6, _p.Draw().Count);
        Assert.NotNull(UIPackage.GetByName("Fx"));
    }
}

/// <summary>The templates the game ships, in assets/Particles, with the images of assets/UI/Effects.</summary>
public sealed class ShippedTemplateTests : IDisposable
{
    /// <summary>
    /// The search starts from the folder the tests run in. If it finds nothing, the exception stops
    /// the tests of this class at once.
    /// </summary>
    static readonly string Assets = ResourceStore.FindAssets(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("no assets folder above the tests");

    readonly TestStage _s = new();

    public ShippedTemplateTests()
    {
        // Field initialisers run before a constructor's body, so the TestStage already exists and
        // its setup cannot replace this store. Clearing the library drops templates cached under
        // the same names from other assets; Dispose clears it again so that the shipped ones do
        // not stay behind.
        UIPackage.Resources = new ResourceStore(Assets);
        ParticleLibrary.Clear();
    }

    public void Dispose()
    {
        ParticleLibrary.Clear();
        _s.Dispose();
    }

    /// <summary>Every template the game plays, by the names its code asks for.</summary>
    static readonly string[] Played =
    [
        "shuye", "xiaochu_sanxiao", "xc_leaf_1", "xc_flower_1", "xc_jinse", "xuanzhong_1", "xuanzhong 2_1",
        "xc_baozha", "flareStar", "flower_quanping", "caidai_sanxiao",
    ];

    public static TheoryData<string> Names() => new(Played);

    [Fact]
    public void The_folder_holds_exactly_the_templates_the_game_plays()
    {
        var files = Directory.GetFiles(Path.Combine(Assets, ParticleLibrary.Folder), "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);
        // Comparing both sorted lists fails for a played template without a file as well as for a
        // file that is not in Played.
        Assert.Equal(Played.Order(StringComparer.Ordinal), files);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_shipped_template_reads_cleanly_draws_its_images_and_fits_its_pools(string name)
    {
        using var log = new LogLines();
        var e = _s.Add(ParticleEffect.Create(name));
        Assert.NotEmpty(e.Systems);
        e.SetXY(360, 640);
        e.SetScale(e.Template.PreviewScale, e.Template.PreviewScale);
        e.Play();
        var drawn = 0;
        // These 240 frames are 4 seconds, in which the effect covers most of one ellipse around
        // (360, 640).
        for (int i = 0; i < 240; i++)
        {
            // A trail is only a trail when the effect moves.
            e.SetXY(360 + 300 * MathF.Sin(i / 40f), 640 - 400 * MathF.Cos(i / 40f));
            _s.Stage.Step(1 / 60f);
            // The largest count is kept, because an effect that does not loop may have nothing
            // left to draw in the last frames.
            drawn = Math.Max(drawn, _s.Draw().Count);
        }
        Assert.Empty(log.Lines);
        Assert.True(drawn > 0);
        // A birth is dropped when the pool is full, so zero drops means the capacity was enough
        // throughout this run.
        Assert.All(e.Systems, s => Assert.True(s.Dropped == 0, $"{s.Name} refused {s.Dropped} births: its pool of {s.Capacity} is too small"));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_shipped_effect_plays_out_within_the_three_seconds_the_game_keeps_it_or_loops_until_stopped(string name)
    {
        var e = ParticleEffect.Create(name);
        var loops = e.Template.Systems.Any(s => s.Loop);
        e.Play();
        // 180 frames of 1/60 s are the three seconds; the effect is simulated directly, without a
        // stage.
        for (int i = 0; i < 180; i++)
            e.Simulate(1 / 60f);
        if (!loops)
        {
            Assert.False(e.IsAlive, $"{name} still has {e.ParticleCount} particles after 3 s");
            return;
        }
        Assert.True(e.IsAlive && e.ParticleCount > 0);
        e.Stop();
        // After Stop no new particles are expected, so the last ones must be gone once the longest
        // possible lifetime has passed, with 0.05 s to spare.
        var longest = e.Template.Systems.Max(s => s.Lifetime.Max);
        e.Simulate(longest + 0.05f);
        Assert.False(e.IsAlive);
    }
}
