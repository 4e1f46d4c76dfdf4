/*
 * Compares the sound table, the tool's recipes and the committed files with one another. The table
 * and the repository root are read once into static fields that the tests share. One test matches
 * table rows to recipes, one checks each file against its recipe, and one inspects the music and
 * the wheel sound for channels, length and level.
 */
using System.Collections.Concurrent;
using SoundTool;
using SoundTool.Sounds;
using Xunit;

namespace SoundTool.Tests;

/// <summary>The sounds in assets/Sounds against the sound table and against what the tool makes.</summary>
public class CommittedSoundsTests
{
    static readonly string Root = RepoPaths.FindRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("the tests run inside the repository");

    /// <summary>
    /// Must stay below Root: static fields are initialised in the order they are written.
    /// </summary>
    static readonly IReadOnlyList<SoundRow> Rows = SoundTable.Read(Path.Combine(Root, RepoPaths.TableInRepo));

    [Fact]
    public void The_tool_has_a_recipe_for_exactly_the_sounds_of_the_table()
    {
        Assert.NotEmpty(Rows);
        Assert.Empty(Commands.Mismatches(Rows));
    }

    [Fact]
    public void Every_sound_of_the_table_has_a_well_formed_file_that_the_tool_regenerates_byte_for_byte()
    {
        var problems = new ConcurrentBag<string>();
        Parallel.ForEach(Rows, row =>
        {
            var recipe = Catalogue.Find(row.Name);
            // A missing recipe is left to the test above, which reports it.
            if (recipe is null)
                return;
            foreach (var p in Commands.CheckFile(Root, row, recipe))
                problems.Add($"{row.Name}: {p}");
        });
        // Rows finish in any order, so the problems are sorted to keep the message stable.
        Assert.True(problems.IsEmpty, $"regenerate with `{Commands.RegenerateCommand}`:\n" + string.Join("\n", problems.Order()));
    }

    [Fact]
    public void The_music_is_a_quiet_stereo_loop_and_the_wheel_loops_in_mono()
    {
        var music = SoundCheck.Inspect(File.ReadAllBytes(FileOf("通用背景音乐")), SoundKind.Music);
        Assert.Equal(2, music.Channels);
        Assert.InRange(music.Seconds, 60, 90);
        Assert.InRange(music.PeakDb, -13, -11);
        var wheel = SoundCheck.Inspect(File.ReadAllBytes(FileOf("通用-大转盘")), SoundKind.LoopedEffect);
        Assert.Equal(1, wheel.Channels);
        Assert.True(wheel.Ok, string.Join("; ", wheel.Problems));
    }

    /// <summary>
    /// Throws when the table lacks the name or has it twice.
    /// </summary>
    static string FileOf(string name) => Path.Combine(Root, "assets", Rows.Single(r => r.Name == name).RelativeFile);
}
