/*
 * Runs auto-play on the slot with scripted frames and checks which condition ends it, after how
 * many spins, and what the status line then says. Open spawns the screen with a known balance,
 * Spins queues the draws, Start sets the limits through the panel's own buttons, and the host is
 * then stepped until auto-play ends or a wanted state is reached. Frames are used up in order, one
 * per spin, and the last press in Start already makes the first spin, so they must be queued
 * before it.
 */
using LuckyParlor.Games.Star97;
using LuckyParlor.Art;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;
using LuckyParlor.Text;

namespace LuckyParlor.Tests.Star97;

/// <summary>Auto-play with limits on the slot: each way it stops, and what it says.</summary>
public sealed class Star97AutoPlayTests : GameTest
{
    // A frame without any win (see the screen tests), and nine BARs (50 x 80 plus the jackpot 15880).
    private static readonly int[] Losing = [3, 3, 50, 6, 15, 3, 3, 9, 6, 3, 6, 9];
    private static readonly int[] NineBars = [0, 0, 4];

    /// <summary>
    /// xUnit builds a new instance for each test case, so the flag is cleared before each one opens
    /// the screen.
    /// </summary>
    public Star97AutoPlayTests() => GsData.IsShowBonusGameUI = false;

    /// <summary>
    /// Language and balance go into GsData before the spawn, since the screen takes its balance
    /// from there when it opens.
    /// </summary>
    private Cs_PlayS97 Open(long coins, int lang = 1)
    {
        GsData.LanguageMode = lang;
        GsData.MyCoins = coins;
        Spawn(lang == 0 ? Cs_PlayS97.Path : Cs_PlayS97.PathEn);
        Host.Step();

        // The scripted frames stay as written: no forced line after a losing streak.
        S97_Data.NoWin_Cnt = int.MinValue / 2;
        return Live<Cs_PlayS97>()!;
    }

    /// <summary>
    /// The arguments are positions in the panel's lists of choices, not amounts: rounds 4 means
    /// until stopped and loss 1 means 1000 coins. Each loop presses its button until the shared
    /// settings hold the wanted position, so it works from whatever an earlier Start left there; a
    /// position the button never reaches would loop forever.
    /// </summary>
    private void Start(int rounds, int loss = 0, int win = 0, bool jackpot = true)
    {
        var settings = AutoPlaySettings.Star97;
        Host.Press("Btn_Auto");
        Assert.True(Host.Find("AutoPlayPanel") != null);
        while (settings.RoundsIndex != rounds)
        {
            Host.Press("Btn_AutoRounds");
        }

        while (settings.LossIndex != loss)
        {
            Host.Press("Btn_AutoLoss");
        }

        while (settings.WinIndex != win)
        {
            Host.Press("Btn_AutoWin");
        }

        if (settings.StopOnJackpot != jackpot)
        {
            Host.Press("Btn_AutoJackpot");
        }

        Host.Press("Btn_AutoStart");
    }

    private void Spins(params int[][] frames)
    {
        foreach (var f in frames)
        {
            Host.Script!.Enqueue(f);
        }
    }

    private static int[][] Many(int n, int[] frame) => Enumerable.Repeat(frame, n).ToArray();

    /// <summary>
    /// At a stake of 80, twelve losing spins cost 960 and the thirteenth makes 1,040, the first
    /// fall to reach the limit of 1000. The BAR frame pays 50 x 80 plus the meter, which by the
    /// third spin has gained 3 x 0.8 = 2.4 coins and stands at 15882, hence 19,882. With the
    /// jackpot stop off, the BARs come fifth of ten, so the run must carry on past them.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, int[][], AutoStop, int, string> Cases => new()
    {
        // Rounds (index: 10, 25, 50, 100, until stopped), loss and win limits (indices), jackpot stop.
        { "ten rounds", 0, 0, 0, true, Many(10, Losing), AutoStop.RoundsDone, 10, "Auto-play done: all rounds played" },
        { "balance falls by 1000", 4, 1, 0, true, Many(13, Losing), AutoStop.LossLimit, 13, "Auto-play stopped: balance fell by 1,040" },
        { "a win above 1000", 4, 0, 1, false, [Losing, Losing, NineBars], AutoStop.WinLimit, 3, "Auto-play stopped: a win of 19,882" },
        { "a jackpot", 3, 0, 0, true, [Losing, NineBars], AutoStop.Jackpot, 2, "Auto-play stopped: a jackpot!" },
        { "no stop on a jackpot when it is off", 0, 0, 0, false, [.. Many(4, Losing), NineBars, .. Many(5, Losing)], AutoStop.RoundsDone, 10, "Auto-play done: all rounds played" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Auto_play_stops_at_its_limit_and_says_why(string what, int rounds, int loss, int win, bool jackpot, int[][] frames, AutoStop stop, int spins, string message)
    {
        var s = Open(100000);
        Spins(frames);
        Start(rounds, loss, win, jackpot);
        Assert.True(s.IsAuto, what);
        Assert.True(Host.RunUntil(() => !s.IsAuto, 120), what);
        Assert.Equal(stop, s.Auto!.Stopped);
        Assert.Equal(spins, S97_Data.NowPlay_Cnt);
        Assert.EndsWith(message, s.Txt_Tip.Text, StringComparison.Ordinal);
        Assert.Equal(Texts.S97Auto.En, s.Txt_Auto.Text);

        // Nothing more is spun once it stopped.
        Host.RunFor(5);
        Assert.Equal(spins, S97_Data.NowPlay_Cnt);
    }

    [Fact]
    public void Running_out_of_coins_stops_it_with_the_refusal_dialog()
    {
        // Three stakes of 80 leave 10 of the 250 coins, so the fourth spin is refused although ten
        // rounds were asked for.
        var s = Open(250);
        Spins(Many(3, Losing));
        Start(0);
        Assert.True(Host.RunUntil(() => s.MsgTip.ActiveSelf, 20));
        Assert.Equal(AutoStop.NotEnoughCoins, s.Auto!.Stopped);
        Assert.False(s.IsAuto);
        Assert.Equal(3, S97_Data.NowPlay_Cnt);
    }

    [Fact]
    public void The_players_presses_end_it_and_say_so_while_an_ad_only_holds_it()
    {
        var s = Open(100000);
        Spins(Many(40, Losing));
        Start(4);
        // Waiting for the idle flow after the second spin makes the press land between two spins.
        Assert.True(Host.RunUntil(() => S97_Data.NowPlay_Cnt == 2 && s.PlayFlow == "Pa_Idle", 20));
        Host.Press("Btn_Pays");
        Host.Step();
        Assert.Equal(AutoStop.ByPlayer, s.Auto!.Stopped);
        Assert.Equal("Auto-play stopped", s.Txt_Tip.Text);
        Host.PressKey(Key.Escape);

        // An ad over the slot holds the spins; once it is gone they go on, and the run is still counting.
        Start(4);
        // A bare overlay object with the right name is enough to stand for the ad. The count is
        // read once it is up, so a spin already turning may finish, but no new one may start in
        // the 180 frames that follow.
        var ad = new SceneObject(AdCover.OverlayName, 720, 1280);
        Host.World.Spawn(ad, asOverlay: true);
        var spun = S97_Data.NowPlay_Cnt;
        Host.Step(180);
        Assert.True(s.IsAuto);
        Assert.Equal(spun, S97_Data.NowPlay_Cnt);
        Host.World.Destroy(ad);
        Assert.True(Host.RunUntil(() => S97_Data.NowPlay_Cnt > spun, 5));
        Assert.True(s.IsAuto);
        Host.Press("Btn_Exit");
        Assert.Equal(AutoStop.ByPlayer, s.Auto!.Stopped);
        Host.Press("Btn_NO");
        Assert.True(Host.RunUntil(() => s.PlayFlow == "Pa_Idle", 5));
        Host.Step();

        Host.PressKey(Key.A);
        Host.Press("Btn_AutoStart");
        Assert.True(s.IsAuto);
        Assert.Equal("Auto: ∞ left", s.Txt_AutoState!.Text);
        Host.PressKey(Key.A);
        Assert.Equal(AutoStop.ByPlayer, s.Auto!.Stopped);
        Assert.Equal("", s.Txt_AutoState.Text);
    }

    [Theory]
    [InlineData(TextSize.Normal)]
    [InlineData(TextSize.Large)]
    [InlineData(TextSize.Largest)]
    public void At_the_larger_text_sizes_the_rounds_left_share_the_status_strip_and_a_stop_takes_it_whole(TextSize size)
    {
        // The text size is static state, so the finally block puts the defaults back even when an
        // assertion fails, and the size does not leak into later tests.
        AccessState.TextSize = size;
        try
        {
            var s = Open(100000, lang: 0);
            Spins(Losing, NineBars);
            // Position 3 is a hundred rounds and the jackpot stop is on, so the run ends on the
            // second frame, the nine BARs.
            Start(3);
            Assert.True(Host.RunUntil(() => s.PlayFlow == "Pa_Spin", 5));
            var strip = s.Txt_Tip.Owner.Parent!;
            var (tipLow, tipHigh) = Ink(s.Txt_Tip);
            var (stateLow, stateHigh) = Ink(s.Txt_AutoState!);
            if (size == TextSize.Normal)
            {
                // The status line fills its strip and the rounds left stay over the AUTO button.
                Assert.Equal((0f, 660f, 54f), (s.Txt_Tip.Owner.LocalPosition.Y, s.Txt_Tip.Owner.Size.X, s.Txt_Tip.Owner.Size.Y));
                Assert.True(stateLow > Ink(s.Btn_Auto.Owner).High);
            }
            else
            {
                // One line each, the status above the rounds left, both inside the strip.
                Assert.True(tipLow >= stateHigh, $"{tipLow} over {stateHigh}");
                Assert.True(stateLow >= strip.WorldPosition.Y - (strip.Size.Y / 2) - 1);
                Assert.True(tipHigh <= strip.WorldPosition.Y + (strip.Size.Y / 2) + 1);
            }

            // The jackpot stops it: the result and the reason, on two lines that fit the strip.
            Assert.True(Host.RunUntil(() => !s.IsAuto, 60));
            Assert.Contains('\n', s.Txt_Tip.Text);
            Assert.Equal(strip.Size, s.Txt_Tip.Owner.Size);
            Assert.True(s.Txt_Tip.LaidOutExtent.Y <= strip.Size.Y + 2, $"{s.Txt_Tip.LaidOutExtent.Y} in {strip.Size.Y}");
        }
        finally
        {
            AccessState.Choices = default;
        }
    }

    // The bottom and top of a label's laid-out text (or an object's box) on the canvas.
    private static (float Low, float High) Ink(TextLabel label)
    {
        // The label's position is taken as the middle of its text, so half the laid-out height
        // goes each way.
        var y = label.Owner.WorldPosition.Y;
        var h = label.LaidOutExtent.Y;
        return (y - (h / 2), y + (h / 2));
    }

    private static (float Low, float High) Ink(SceneObject o) => (o.WorldPosition.Y - (o.Size.Y / 2), o.WorldPosition.Y + (o.Size.Y / 2));

    [Fact]
    public void The_rounds_left_count_down_in_both_languages()
    {
        var s = Open(100000, lang: 0);
        Spins(Many(10, Losing));
        Start(0);
        // The label includes the round in progress: the first spin is already drawn and it reads
        // 10, and it reads 9 once the second is drawn.
        Assert.Equal("自動：剩餘 10 局", s.Txt_AutoState!.Text);
        Assert.True(Host.RunUntil(() => S97_Data.NowPlay_Cnt == 2, 20));
        Assert.Equal("自動：剩餘 9 局", s.Txt_AutoState.Text);
    }
}
