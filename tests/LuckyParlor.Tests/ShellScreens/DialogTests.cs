/*
 * Checks the shared message dialog and the toasts. The dialog tests set a text and a mode, press a
 * button, and compare the flow states of the wheel, dice and card games before and after. The
 * toast tests step the host frame by frame, counting how long each toast lives and whether the
 * panels of live toasts overlap.
 */
using LuckyParlor.Art;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.ShellScreens;

public sealed class DialogTests : GameTest
{
    private Cs_MsgTip Dialog()
    {
        var (root, tip) = Ui.MsgTip();
        World.Spawn(root);
        root.SetActive(true);
        return tip;
    }

    /// <summary>
    /// These are static fields of three games, so no game screen has to be spawned. The order fixes
    /// the places in the "wheel|dice|cards" text.
    /// </summary>
    private static string[] Flows() => [Cs_LuckyBonusGame.Play_PA, Cs_FishPrawnCrabUI.Pa_Play, Play_RedBlack.PlayFlow_A];

    /// <summary>The flows that changed, as "wheel|dice|cards" with "" for an unchanged one.</summary>
    private static string Changed(string[] before) =>
        string.Join("|", Flows().Select((f, i) => f == before[i] ? "" : f));

    /// <summary>
    /// Each mode reacts to one button at most: "ShowAD" with GO gives "PA_Ads||", so only the wheel
    /// changes, while its NO and OK change nothing. A mode the dialog does not know changes nothing
    /// either.
    /// </summary>
    [Theory]
    [InlineData("Nothing", "GO", "||")]
    [InlineData("Nothing", "OK", "||")]
    [InlineData("ShowAD", "GO", "PA_Ads||")]
    [InlineData("ShowAD", "NO", "||")]
    [InlineData("ShowAD", "OK", "||")]
    [InlineData("GoLobby", "GO", "|PA_GoLobby|")]
    [InlineData("GoLobby", "OK", "||")]
    [InlineData("GoLobby2", "GO", "||PA_GoLobby")]
    [InlineData("GoLobby2", "OK", "||")]
    [InlineData("ShowAD_FPC", "OK", "|PA_Ads_Wait01|")]
    [InlineData("ShowAD_FPC", "GO", "||")]
    [InlineData("ShowAD_2", "OK", "||PA_Ads_Wait01")]
    [InlineData("ShowAD_2", "NO", "||")]
    [InlineData("Unknown", "GO", "||")]
    public void Mode_table(string mode, string button, string flows)
    {
        var tip = Dialog();
        // All three captions are filled, because a button with an empty caption is hidden and
        // could not be pressed.
        tip.SetText("msg", "n", "g", "o", mode);
        var before = Flows();
        Host.Press("Btn_" + button);
        Assert.Equal(flows, Changed(before));
        // The dialog closes on any button, whether or not a flow changed.
        Assert.False(tip.Owner.ActiveSelf);
    }

    [Fact]
    public void Only_buttons_with_captions_show_and_an_empty_caption_keeps_the_old_text()
    {
        var tip = Dialog();
        tip.SetText("first", "No", "Go", "", "Nothing");
        tip.SetText("second", "", "", "OK", "Nothing");
        Assert.Equal("second", tip.Tx_Note.Text);
        Assert.Equal("", tip.Tx_NoteLeft.Text);
        Assert.False(tip.Btn_GO.ActiveSelf);
        Assert.False(tip.Btn_NO.ActiveSelf);
        Assert.True(tip.Btn_OK.ActiveSelf);
        // The GO button is hidden by the empty caption but keeps its earlier text, so visibility
        // and not the text tells whether a button is in use.
        Assert.Equal("Go", tip.Tx_GO.Text);
        Assert.Equal("Nothing", tip.Go_Mode);
        Host.Press("Btn_OK");
        Assert.False(tip.Owner.ActiveSelf);
        Assert.Equal("Nothing", tip.Go_Mode);
    }

    /// <summary>
    /// A toast that starts at 61 is already above the limit and goes on the first counted step; one
    /// from 0 needs 41.
    /// </summary>
    [Theory]
    [InlineData(0f, 41)]
    [InlineData(61f, 1)]
    public void Toast_rises_and_removes_itself_above_60(float startY, int steps)
    {
        var parent = World.Spawn(new LuckyParlor.Platform.Scene.SceneObject("Canvas"));
        var toast = parent.Add(new LuckyParlor.Platform.Scene.SceneObject("Toast") { LocalPosition = new(0, startY, 0) });
        toast.AddComponent<Ani_MsgTip>();
        // This first step starts the toast and is not counted.
        Host.Step();
        var ticks = 0;
        // The cap ends the loop for a toast that never goes; the count of 100 then fails the
        // check.
        while (!toast.IsDestroyed && ticks < 100)
        {
            Host.Step();
            ticks++;
        }

        Assert.Equal(steps, ticks);
    }

    [Fact]
    public void Toasts_that_come_while_others_rise_stack_below_them_and_keep_their_own_life()
    {
        var layer = World.Spawn(new LuckyParlor.Platform.Scene.SceneObject("Toasts"));
        var toasts = new List<LuckyParlor.Platform.Scene.SceneObject>();
        var born = new List<long>();
        // Frames to wait before each toast: the first three come close together, the last when the
        // others are well on their way.
        foreach (var gap in new[] { 0, 0, 5, 30 })
        {
            Host.Step(gap);
            Ui.ShowToast(layer, "toast " + toasts.Count);
            // A new toast is added as the last child of the layer.
            toasts.Add(layer.Children[^1]);
            born.Add(World.FrameCount);
        }

        var overlaps = 0;
        var gone = new long[toasts.Count];
        // 120 frames outlast the 42 that a toast lives, so every toast is gone before the checks.
        for (var f = 0; f < 120; f++)
        {
            Host.Step();
            var live = toasts.Where(t => !t.IsDestroyed).Select(t => TestKit.DrawWalk.Box(t.Find("Panel")!)).ToList();
            for (var a = 0; a < live.Count; a++)
            {
                for (var b = a + 1; b < live.Count; b++)
                {
                    // Only heights are compared, as the toasts stack vertically; panels that just
                    // touch do not count.
                    overlaps += live[a].Min.Y < live[b].Max.Y && live[a].Max.Y > live[b].Min.Y ? 1 : 0;
                }
            }

            for (var k = 0; k < toasts.Count; k++)
            {
                // Zero means not gone yet, so only the first frame without the toast is kept.
                if (toasts[k].IsDestroyed && gone[k] == 0)
                {
                    gone[k] = World.FrameCount;
                }
            }
        }

        Assert.Equal(0, overlaps);
        // 42 is the starting step plus the 41 counted in the test above: waiting in a stack
        // neither lengthens nor shortens a toast's life.
        Assert.All(Enumerable.Range(0, toasts.Count), k => Assert.Equal(born[k] + 42, gone[k]));
        // Stacking shifts the panel inside the toast, while the toast itself keeps rising from its
        // own start. The second toast came in the same frame as the first, so its panel had to
        // move down.
        Assert.True(toasts[1].Find("Panel")!.LocalPosition.Y < 0);
    }

    [Theory]
    [InlineData(Platform.Access.TextSize.Normal)]
    [InlineData(Platform.Access.TextSize.Largest)]
    public void A_burst_of_long_toasts_fits_each_message_and_stacks_no_deeper_than_the_layer_shows(Platform.Access.TextSize size)
    {
        // The text size is static state shared with other tests, hence the reset in the finally
        // block.
        Platform.Access.AccessState.TextSize = size;
        try
        {
            var layer = World.Spawn(new LuckyParlor.Platform.Scene.SceneObject("Toasts"));
            var deepest = 0f;
            var overlaps = 0;
            for (var f = 0; f < 60; f++)
            {
                // Six in the first frame, then one every fifth frame: more than the stack may hold.
                for (var n = f == 0 ? 6 : f % 5 == 0 ? 1 : 0; n > 0; n--)
                {
                    // Even frames get the long message and odd ones the short: six long at frame
                    // 0, a short one at 5, a long one at 10. Panels of different heights therefore
                    // meet in one stack.
                    Ui.ShowToast(layer, f % 2 == 0 ? "A message long enough to break over two lines at the largest size" : "Short");
                }

                Host.Step();
                var live = layer.Children.Where(t => !t.IsDestroyed).Select(t => t.Find("Panel")!).ToList();
                foreach (var panel in live)
                {
                    var label = Ui.LabelOf(panel.Find("Text")!);
                    // The laid-out text may exceed its label by 2 at most, and the next check
                    // keeps the label smaller than the panel around it.
                    Assert.True(label.LaidOutExtent.Y <= label.Owner.Size.Y + 2, $"{label.Owner.Size.Y} high for {label.LaidOutExtent.Y}");
                    Assert.True(label.Owner.Size.Y < panel.Size.Y);
                    // The toast's own height and the panel's shift are added, since the stack
                    // moves only the panel. The lowest point of the whole run is kept.
                    deepest = MathF.Min(deepest, panel.Parent!.LocalPosition.Y + panel.LocalPosition.Y);
                }

                var boxes = live.Select(p => TestKit.DrawWalk.Box(p)).ToList();
                for (var a = 0; a < boxes.Count; a++)
                {
                    for (var b = a + 1; b < boxes.Count; b++)
                    {
                        overlaps += boxes[a].Min.Y < boxes[b].Max.Y && boxes[a].Max.Y > boxes[b].Min.Y ? 1 : 0;
                    }
                }
            }

            Assert.Equal(0, overlaps);
            var first = layer.Children.First(t => !t.IsDestroyed).Find("Panel")!;
            if (size == Platform.Access.TextSize.Normal)
            {
                // The designed pill, and the designed stack of four 64 apart.
                Assert.Equal(new System.Numerics.Vector2(390, 56), first.Size);
                // The fourth toast may sit no lower than -192; at the largest size the bound is
                // -324.
                Assert.True(deepest >= -3 * 64, deepest.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                // Two lines' height more at most for each of the three below the first.
                Assert.True(deepest >= -3 * (64 + 44), deepest.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        finally
        {
            Platform.Access.AccessState.Choices = default;
        }
    }
}
