/*
 * Runs a dice payout, a wheel spin and a slot spin with a dialog forced open, and records whatever
 * is drawn over its panel. Each test starts the action, calls HoldOpen, and runs until the round's
 * end state. HoldOpen checks every frame from then on and fills the two fields, which the test
 * reads last.
 */
using LuckyParlor.Art;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.ShellScreens;

/// <summary>
/// On the dice table, the wheel and the slot, a dialog held open through the screen's busiest
/// moments (payout chips, the win banner, a toast, turning reels and wheel) has nothing of its screen drawn
/// over its panel.
/// </summary>
public sealed class DialogLayerTests : GameTest
{
    private readonly List<string> drawnOverPanel = [];
    /// <summary>
    /// Proves that the check ran through a real round; an early end state would otherwise pass with
    /// an empty list.
    /// </summary>
    private int framesChecked;

    private void HoldOpen(SceneObject dialog, Cs_MsgTip tip)
    {
        dialog.SetActive(true);
        tip.SetText("?", "", "", "OK", "Nothing");
        Host.AfterFrame += () =>
        {
            // Set again on every frame, so a screen that closes its dialog during the round cannot
            // end the check.
            dialog.SetActive(true);
            framesChecked++;
            var (min, max) = DrawWalk.Box(dialog.Find("Panel")!);
            var walk = DrawWalk.Of(World);
            // The walk is in drawing order, so entries after the dialog's own are painted later
            // and lie above it: with the dialog at 40, the search starts at 41. The dialog's own
            // parts and the overlay are left out.
            var at = walk.FindIndex(d => d.Obj == dialog);
            Assert.True(at >= 0, "the dialog is not drawn");
            foreach (var d in walk.Skip(at + 1))
            {
                if (!d.InOverlay && !DrawWalk.IsWithin(d.Obj, dialog) && d.Overlaps(min, max))
                {
                    drawnOverPanel.Add(d.Obj.Path);
                }
            }
        };
    }

    [Fact]
    public void Dice_table_payout()
    {
        GsData.IsShowBonusGameUI = false;
        var ui = Spawn(FishPrawnCrabTemplate.PathZh).GetComponent<Cs_FishPrawnCrabUI>()!;
        Host.Script!.Enqueue(0, 0, 1, 0, 0, 0);
        Assert.True(Host.RunUntil(() => Cs_FishPrawnCrabUI.Pa_Play == "Pa_Bet", 10));
        Host.Press("Btn_Bet0");
        Host.Press("Btn_Bet1");
        Host.Press("Btn_Exit");
        // Called directly, because the exit dialog is already open over the table's buttons.
        ui.Do_OpenDice();
        HoldOpen(ui.Tip, ui.Cs_Tip);
        Assert.True(Host.RunUntil(() => Cs_FishPrawnCrabUI.Pa_Play == "Pa_WaitNext", 15));
        Assert.True(framesChecked > 100);
        Assert.Empty(drawnOverPanel);
    }

    [Fact]
    public void Wheel_spin()
    {
        var wheel = Spawn(Cs_Lobby.WheelPath).GetComponent<Cs_LuckyBonusGame>()!;
        Host.Step(10);
        // The spin is pressed before the dialog opens, while the button can still be reached.
        Host.Press("MyBTN_Spin");
        HoldOpen(wheel.MsgTip, wheel.Cs_Tip);
        Assert.True(Host.RunUntil(() => Cs_LuckyBonusGame.Play_PA == "Pa_Play", 30));
        Assert.True(framesChecked > 100);
        Assert.Empty(drawnOverPanel);
    }

    [Fact]
    public void Slot_spin()
    {
        var slot = Spawn(Cs_PlayS97.Path).GetComponent<Cs_PlayS97>()!;
        Host.Step(10);
        slot.Fun_MyBTN_Spin();
        HoldOpen(slot.MsgTip, slot.Cs_Tip);
        // The slot also rests in Pa_Idle, so the frame count below is what shows that the reels
        // really turned.
        Assert.True(Host.RunUntil(() => slot.PlayFlow == "Pa_Idle", 20));
        Assert.True(framesChecked > 60);
        Assert.Empty(drawnOverPanel);
    }
}
