/*
 * Feeds noise and damaged copies of valid data to GameData.SetValue and to MahjongData's load
 * path, where an exception would fail the test. RandomText builds input from nothing, while Mutate
 * makes a few edits to a good sample so that more of its structure survives. Both tests use fixed
 * random seeds, so a failing input comes up again on the next run. Accepted input is then used, by
 * occlusion queries or by restoring the board, to show that the result is usable.
 */
using System.Text;
using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>Random and damaged inputs: the layout parser and the saved-game reader never throw.</summary>
public class BoardFuzzTests
{
    /// <summary>
    /// The repeated digits weight the draw: 0 and 1 each fill two of the fourteen places, beside
    /// separators, JSON marks and a few wrong characters.
    /// </summary>
    static readonly char[] Alphabet = ['0', '1', '0', '1', ',', '\r', '\n', ' ', '2', 'x', '{', '"', ':', ']'];

    static string RandomText(Random random, int maxLength)
    {
        var sb = new StringBuilder();
        // The upper bound is exclusive and zero is possible, so empty text is among the inputs.
        var n = random.Next(maxLength);
        for (int i = 0; i < n; i++)
            sb.Append(random.Next(20) == 0 ? (char)random.Next(1, 0xFFFF) : Alphabet[random.Next(Alphabet.Length)]);
        return sb.ToString();
    }

    static string Mutate(Random random, string text)
    {
        var chars = new StringBuilder(text);
        var edits = random.Next(1, 8);
        // An edit can leave the text empty, and there would then be no character at index 0 to
        // replace or remove, so the loop stops early.
        for (int e = 0; e < edits && chars.Length > 0; e++)
        {
            var at = random.Next(chars.Length);
            switch (random.Next(4))
            {
                case 0: chars.Remove(at, 1); break;
                case 1: chars.Insert(at, Alphabet[random.Next(Alphabet.Length)]); break;
                case 2: chars[at] = (char)random.Next(32, 127); break;
                // Cuts off everything from the chosen place on, like a file that was only partly
                // written.
                default: chars.Length = at; break;
            }
        }
        return chars.ToString();
    }

    [Fact]
    public void The_layout_parser_takes_random_and_mutated_layouts()
    {
        using var log = new LogCapture();
        var random = new Random(1);
        var data = new GameData();
        var seeds = new[] { Layouts.Pyramid(), LayoutText.Mirrored(2, (0, 1, 1, 10), (1, 1, 1, 1)),
            DataScrambler.Scramble(Layouts.Pyramid(), StaticTool.ScrambleMarker, 3) };
        for (int i = 0; i < 3000; i++)
        {
            var text = i % 3 == 0 ? RandomText(random, 2000) : Mutate(random, seeds[random.Next(seeds.Length)]);
            var xfan = random.Next(2) == 0;
            // The same GameData takes one text after another, so leftovers from an earlier layout
            // would be exposed too.
            data.SetValue(text, xfan);
            Assert.InRange(data.TileCount, 0, GameData.MaxLayer * GameData.OffsetX * GameData.OffsetY);
            for (int l = 0; l < GameData.MaxLayer; l++)
                for (int x = 0; x < GameData.OffsetX; x++)
                    for (int y = 0; y < GameData.OffsetY; y++)
                        if (data.GetUid(l, x, y) > 0)
                            data.IsOcclude(l, x, y, data.GetUid(l, x, y));
        }
    }

    [Fact]
    public void The_saved_game_reader_takes_random_and_mutated_snapshots()
    {
        using var board = BoardScene.Start(Layouts.Scattered(6), level: 9).Faces((0, 5), (200, 5), (400, 6), (600, 6), (800, 7), (1000, 7));
        MahjongData.OnSave();
        board.Match(0, 200);
        var good = PlayerPrefsMgr.GetString(MahjongData.SaveKey);
        var random = new Random(2);
        for (int i = 0; i < 3000; i++)
        {
            var text = i % 4 == 0 ? RandomText(random, 400) : Mutate(random, good);
            PlayerPrefsMgr.SetString(MahjongData.SaveKey, text, false);
            var lv = MahjongData.OnLoad();
            Assert.True(lv == 0 || lv >= 1);
            // Null means "not called": the check after LoadJson requires the callback to have run,
            // with either answer, before LoadJson returns.
            bool? answer = null;
            MahjongData.Clear();
            MahjongData.LoadJson(b => answer = b);
            Assert.NotNull(answer);
            if (answer == true)
            {
                board.Restore();
                Assert.All(MahjongData.Ordered, t => Assert.InRange(t.Layer, 0, GameData.MaxLayer - 1));
            }
        }
    }
}
