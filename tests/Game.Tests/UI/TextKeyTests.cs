/*
 * Guards the translations through LocaleKeys.Check, which gathers text keys from code and layouts
 * and compares them with the locale files. One test runs it on the game's own assets and needs a
 * complete report; the other gives it a small tree in a temporary folder, with known gaps, and
 * checks what is found and how it is reported.
 */
using DataTool.Commands;
using Xunit;

namespace Game.Tests;

/// <summary>Every text key the code and the layouts use has a translation in all thirteen languages (as `DataTool locales` checks).</summary>
public sealed class TextKeyTests
{
    [Fact]
    public void Every_language_translates_every_key_the_game_shows()
    {
        var report = LocaleKeys.Check(UiAssets.GameAssets);

        Assert.Empty(report.MissingFiles);
        Assert.True(report.Ok, "text keys without a translation:\n" + report.Describe());
    }

    [Fact]
    public void The_scan_finds_keys_in_the_setters_the_toast_and_layouts_and_reports_them_per_language()
    {
        using var dir = new TempDir();
        // The escaped quote has to be unescaped to match its key in en.txt. The commented-out key
        // and the one held in a variable must not count, which leaves four code uses.
        dir.Write("src/Game/ui/Sample.cs", """
            class Sample
            {
                void ChangeLge()
                {
                    _TitleLab._MText = "设置";
                    _Tip.MTextFormat("消耗{0}金币解锁", price);
                    SetTitle("商店", false);
                    Msg.Send(MsgID.TextTip, "引号\"在内");
                    // _Old._MText = "注释里的";
                    _Label._MText = name; // built at run time: not seen
                }
            }
            """);
        dir.Write("assets/UI/Pkg/package.xml", """
            <package name="Pkg">
              <component name="C"><text name="t" key="继续"/><component name="b" src="B" key="领取"/></component>
            </package>
            """);
        dir.Write("assets/cfg/locales/en.txt", "设置=Settings\n消耗{0}金币解锁=Unlock for {0}\n商店=Shop\n引号\"在内=Quoted\n继续=Continue\n领取=Claim\n");
        dir.Write("assets/cfg/locales/de.txt", "设置=Einstellungen\n继续=Weiter\n");

        var report = LocaleKeys.Check(Path.Combine(dir.Path, "assets"));

        Assert.Equal(["商店", "引号\"在内", "消耗{0}金币解锁", "继续", "设置", "领取"], report.Used.Keys.Order(StringComparer.Ordinal));
        Assert.Equal((4, 2), (report.CodeUses, report.LayoutUses));
        Assert.Equal(["src/Game/ui/Sample.cs:5"], report.Used["设置"]);
        // A language with no gaps gets no entry at all, rather than an empty list.
        Assert.DoesNotContain("en", report.Missing.Keys);
        Assert.Equal(["商店", "引号\"在内", "消耗{0}金币解锁", "领取"], report.Missing["de"]);
        // Thirteen languages less en and de leave 11 without a file, and such a language, here ja,
        // lacks all 6 keys.
        Assert.Equal(11, report.MissingFiles.Count);
        Assert.Equal(6, report.Missing["ja"].Count);
        Assert.Contains("de: 4 key(s) missing", report.Describe());
        Assert.Contains("领取    (used at assets/UI/Pkg/package.xml:2)", report.Describe());
        Assert.False(report.Ok);
    }
}
