/*
 * Pairs a language name with a sentence for the tests to lay out. ScriptTests turns each pair into
 * a theory case and TextSheet draws each one twice, so a language added here reaches both.
 */
namespace Toolkit.Tests;

/// <summary>A natural sentence in each of the game's thirteen languages, as a player would read it.</summary>
static class Samples
{
    /// <summary>
    /// The name only labels a failing case. The text must stay within what the loaded fonts cover,
    /// or the glyph checks in both tests fail.
    /// </summary>
    public static readonly (string Language, string Text)[] Sentences =
    [
        ("English", "Match two free tiles to clear the board!"),
        ("Simplified Chinese", "点击两张相同的麻将牌，清空棋盘吧！"),
        ("Traditional Chinese", "點擊兩張相同的麻將牌，清空棋盤吧！"),
        ("Russian", "Соедините две свободные плитки, чтобы очистить поле!"),
        ("French", "Associez deux tuiles libres pour vider le plateau !"),
        ("Spanish", "¡Une dos fichas libres para despejar el tablero!"),
        ("Japanese", "同じ牌を二つ選んで、盤面をすべて消そう！"),
        ("Arabic", "طابق بلاطتين متماثلتين لتنظيف اللوحة!"),
        ("Korean", "같은 패 두 개를 맞춰 판을 비우세요!"),
        ("Portuguese", "Combine duas peças livres para limpar o tabuleiro!"),
        ("German", "Verbinde zwei freie Steine, um das Brett zu räumen!"),
        ("Indonesian", "Cocokkan dua ubin bebas untuk membersihkan papan!"),
        ("Vietnamese", "Ghép hai quân bài giống nhau để dọn sạch bàn cờ!"),
    ];
}
