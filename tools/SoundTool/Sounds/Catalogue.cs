/*
 * Ties each sound name to a recipe: how the sound is played, and a function that turns a random
 * generator into one sample array per channel. Render seeds the generator from the recipe's name,
 * runs that function and encodes the result as a WAV. One-shot effects reach their function
 * through a helper that passes the dry sound to Master, whereas the music and the wheel loop
 * supply their channels directly. Because the name is both the lookup key and the seed, renaming a
 * sound can also change its samples.
 */
using SoundTool.Dsp;

namespace SoundTool.Sounds;

/// <summary>How one sound of the table is made.</summary>
public sealed record Recipe(string Name, SoundKind Kind, string Description, Func<Rng, double[][]> Render);

/// <summary>
/// Every sound the game plays, by the name the sound table gives it. The table is the list; this is
/// how each entry sounds. Rendering is deterministic: each sound's random numbers come from its name.
/// </summary>
public static class Catalogue
{
    /// <summary>
    /// Wraps a mono dry sound as a one-channel recipe; SoundCheck accepts only mono for anything
    /// but music. Nothing is synthesised here, since the lambda runs dry only when the recipe is
    /// rendered. Keep peakDb within the −7 to −1.5 dBFS that SoundCheck allows an effect: the
    /// default −3 is about 0.71 of full scale.
    /// </summary>
    static Recipe Effect(string name, string description, Func<Rng, double[]> dry, double peakDb = -3, double fadeOut = 0.03) =>
        new(name, SoundKind.Effect, description, rng => [Master.Effect(dry(rng), peakDb, fadeOut)]);

    /// <summary>
    /// Names must match the sound table exactly: 通用-金币 and 通用金币 differ by one hyphen yet make a
    /// coin and a bamboo sound. The two entries built with new skip the helper because a faded end
    /// would make a loop dip at every turn, which SoundCheck reports. Their lengths hold whole
    /// counts: 80 s at 72 bpm is 96 beats, inside the 60–90 s allowed for music, and 2 s at twelve
    /// clicks a second is 24 clicks.
    /// </summary>
    public static readonly IReadOnlyList<Recipe> All =
    [
        new("通用背景音乐", SoundKind.Music,
            "Background music: 80 s loop at 72 bpm in D major pentatonic; zither melody, flute pad, low pulse, temple bell; stereo, peaks at −12 dBFS.",
            Music.Render),
        Effect("通用点击（界面）", "Any control tapped: a small dry bamboo click.", Effects.UiClick),
        Effect("通用-金币", "A coin lands on the counter: a short sparkling metallic ding with a second glint.", Effects.Coin, -4, 0.15),
        Effect("通用金币", "Bamboo lands on its counter: a hollow bamboo tok with a bright metallic ding.", Effects.Bamboo, fadeOut: 0.15),
        Effect("胜利欢呼", "Victory cheer: a zither sweep up the scale, a bright chord, three whooping flutes and glints.", Effects.Cheer, fadeOut: 0.4),
        Effect("mahjong_选中", "A tile selected or put back: a gentle tap of jade.", Effects.Select),
        Effect("mahjong_麻将不可选", "A refused tap (blocked tile, no hint, tool unavailable): two soft, muffled knocks.", Effects.Refused),
        Effect("mahjong_提示", "A hint shows a pair: two soft chime notes rising a fourth.", Effects.Hint, -4, 0.3),
        Effect("mahjong_炸弹", "A bomb or rocket lands: a round low pop with a puff of air, a little crackle and two glints.", Effects.Bomb, fadeOut: 0.1),
        Effect("火箭", "A rocket takes off: a soft ignition puff and a rising whoosh.", Effects.Rocket, -4, 0.1),
        Effect("mahjong_刷新", "Tiles fly in or out in a shuffle: a short falling swoosh with a patter of tiles.", Effects.Shuffle, -5, 0.06),
        Effect("mahjong_扩张时候声音", "The matched tiles spread apart before they meet: a soft rising swish.", Effects.Spread, -5, 0.08),
        Effect("mahjong_麻将对对碰", "The matched tiles meet: a clack of jade and a bright chime on D6 and A6.", Effects.Match, fadeOut: 0.35),
        Effect("mahjong_麻将全部消除", "The board is cleared: a cascade of chimes up the scale blooming into a D major chord.", Effects.BoardCleared, fadeOut: 0.45),
        Effect("通用-失败", "No move left: a gentle falling line A F# E B on marimba and zither.", Effects.Stalemate, -4, 0.4),
        Effect("通用胜利1", "A special stage cleared: a short fanfare D F# A to a held high D.", Effects.Fanfare, fadeOut: 0.4),
        Effect("通用倒计时", "A countdown second: a wooden temple-block tick with a faint ring.", Effects.CountdownTick),
        Effect("失败", "Time is up in a special run: three falling marimba notes onto a soft low bell.", Effects.TimeUp, -4, 0.4),
        Effect("p3_消除方块", "A gourd tile lands on its counter: a rising pop and a bright ding.", Effects.GourdCollected, fadeOut: 0.2),
        Effect("复活", "The second-chance dialog: a hopeful arpeggio up a D chord over a flute swell.", Effects.Revive, -4, 0.35),
        Effect("数字滚动", "A score rolling up: twenty soft bamboo ticks, 60 ms apart, rising in pitch.", Effects.RollingNumbers, -4),
        Effect("按钮弹出", "A button pops up: a round upward bloop with a light tick.", Effects.ButtonPop),
        Effect("通用礼包奖励1", "A gift offered or claimed: a quick rising jingle, A D F# A.", Effects.RewardSmall, fadeOut: 0.3),
        Effect("通用礼包奖励2", "A prize revealed: a strummed D chord, a bloom of bells and a rising sparkle.", Effects.RewardBig, fadeOut: 0.4),
        Effect("通用-宝箱打开", "A prize chest opens: a wooden lid knock, a rush of air and glints with a chime.", Effects.ChestOpen, fadeOut: 0.35),
        Effect("连胜活动Add", "The win-streak bar grows: a rising bloop and two chimes stepping up.", Effects.StreakAdd, fadeOut: 0.3),
        Effect("星星3", "Stars on the rank board: three high twinkles, each higher.", Effects.Stars, -4, 0.3),
        Effect("骰子-结算宝箱星星", "A gift opened on the result screen: a glittering swell of glints over a chime.", Effects.GiftSparkle, -4, 0.35),
        new("通用-大转盘", SoundKind.LoopedEffect,
            "The wheel spinning (looped): a pawl clicking twelve times a second over a faint whirr; 2 s, seamless.",
            Loops.WheelSpin),
        Effect("通用-转盘停止", "The wheel stopped: a wooden brake clunk, two last clicks and a soft ding.", Effects.WheelStop, fadeOut: 0.3),
    ];

    /// <summary>
    /// Scans in list order with an exact, case-sensitive comparison, so a duplicated name would
    /// yield its first entry. An unknown name gives null, which the caller has to handle.
    /// </summary>
    public static Recipe? Find(string name) => All.FirstOrDefault(r => r.Name == name);

    /// <summary>The sound's WAV file, rendered afresh.</summary>
    public static byte[] Render(Recipe recipe) => Wav.Encode(recipe.Render(Rng.ForName(recipe.Name)));
}
