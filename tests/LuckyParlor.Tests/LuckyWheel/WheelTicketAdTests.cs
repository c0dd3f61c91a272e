/*
 * Checks how the wheel trades rewarded videos for tickets, from the offer on an empty ticket count
 * to the grant. The tests play the ad networks themselves: they write the static flags that the
 * wheel polls, step a frame and read back the tickets, the dialog and the flow state. Stored
 * tickets have to be in place before the wheel opens. In these tests "secondary" is the network
 * behind VexaAdsInfo and "primary" the one behind AdmobInfo.
 */
using LuckyParlor.Ads;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.LuckyWheel;

public sealed class WheelTicketAdTests : WheelTest
{
    /// <summary>
    /// Makes the secondary network look ready by swapping the static instance, so a test must call
    /// it before it presses an ad button.
    /// </summary>
    private static VexaADS_401 SecondaryReady()
    {
        var v = new VexaADS_401 { R_IsReady = true };
        Ads.Ads.MyVexaADS = v;
        return v;
    }

    [Theory]
    [InlineData(0, "彩票不足!\n\n 看廣告 +2", "目前無影片!!")]
    [InlineData(1, "Lottery is not enough!\n\n Watch Ad +2", "Sorry！No Ad Video. \nPlease try again later!")]
    public void With_no_ticket_spin_offers_a_video_and_GO_asks_for_one(int lang, string noTicket, string noVideo)
    {
        GsData.LanguageMode = lang;
        StoreTickets(0);
        // With recording on, the empty draw list below proves that the refused spin stopped before
        // it picked a sector.
        Host.Script!.RecordDraws = true;
        OpenWheel();

        Host.Press("MyBTN_Spin");
        Assert.Equal("Pa_Play", State);
        Assert.Empty(Host.Script.Draws);
        Assert.True(DialogShown);
        Assert.Equal(noTicket, Dialog.Tx_Note.Text);
        Assert.Equal("No", Dialog.Tx_NO.Text);
        Assert.Equal("Yes", Dialog.Tx_GO.Text);
        Assert.True(Dialog.Btn_GO.ActiveSelf && Dialog.Btn_NO.ActiveSelf);
        Assert.False(Dialog.Btn_OK.ActiveSelf);
        Assert.Equal("ShowAD", Dialog.Go_Mode);

        // GO acts on the "ShowAD" mode set with the dialog. It only moves the flow to PA_Ads, and
        // the request itself waits for the next frame.
        Host.Press("Btn_GO");
        Assert.False(DialogShown);
        Assert.Equal("PA_Ads", State);
        Assert.True(Host.Log.Contains("Lucky Bonus Game: Pa_Play-->PA_Ads"));

        // Neither network has a video: the request says so, and still marks the purpose.
        Host.Step();
        Assert.Equal("Pa_Play", State);
        Assert.True(Host.Log.Contains("Lucky Bonus Game: PA_Ads-->Pa_Play"));
        Assert.True(DialogShown);
        Assert.Equal(noVideo, Dialog.Tx_Note.Text);
        Assert.True(Dialog.Btn_OK.ActiveSelf);
        Assert.False(Dialog.Btn_GO.ActiveSelf || Dialog.Btn_NO.ActiveSelf);
        Assert.Equal("Nothing", Dialog.Go_Mode);
        Assert.Equal("Tickets", Ads.Ads.Ads_mode);
        Assert.Equal(0, GsData.MyTickets);
    }

    [Fact]
    public void NO_on_the_no_ticket_dialog_only_closes_it()
    {
        StoreTickets(0);
        OpenWheel();
        Host.Press("MyBTN_Spin");
        Host.Press("Btn_NO");
        // Three frames leave time for a late request to show up, yet neither the purpose nor the
        // secondary flow has changed.
        Host.Step(3);
        Assert.False(DialogShown);
        Assert.Equal("Pa_Play", State);
        Assert.Equal("", Ads.Ads.Ads_mode);
        Assert.Equal("nothing", VexaAdsInfo.Ads_Flow);
    }

    [Theory]
    [InlineData(0, "+ 2 彩票 ")]
    [InlineData(1, "+ 2 Tickets ")]
    public void A_watched_video_gives_two_tickets_with_a_message_and_stores_them(int lang, string message)
    {
        GsData.LanguageMode = lang;
        StoreTickets(0);
        SecondaryReady();
        OpenWheel();
        Host.Press("MyBTN_Ads");
        Assert.Equal("ShowRewardAds", VexaAdsInfo.Ads_Flow);
        Assert.Equal("Tickets", Ads.Ads.Ads_mode);
        // Asking for a video pays nothing: the count stays at 0 until the network reports a
        // finished one.
        Host.Step(5);
        Assert.Equal(0, GsData.MyTickets);

        // Stands in for the network's report. The wheel clears the flag as it pays, so the next
        // frame cannot pay again.
        VexaAdsInfo.Ads_Flow = "ShowAds_OK";
        Host.Step();
        Assert.Equal("", VexaAdsInfo.Ads_Flow);
        Assert.Equal(2, GsData.MyTickets);
        Assert.Equal(2, SavedTickets);
        Assert.Equal("2", Label("MyTickets").Text);
        Assert.True(DialogShown);
        Assert.Equal(message, Dialog.Tx_Note.Text);
        Assert.Equal("Nothing", Dialog.Go_Mode);
        Assert.True(Dialog.Btn_OK.ActiveSelf);

        Host.Press("Btn_OK");
        Host.Step();
        SpinToEnd(4);
        // The two tickets granted less the one the spin costs.
        Assert.Equal(1, SavedTickets);
    }

    [Fact]
    public void With_both_networks_ready_requests_alternate_secondary_first()
    {
        SecondaryReady();
        AdmobInfo.IsVideoLoaded = "Yes";
        OpenWheel();

        Host.Press("MyBTN_Ads");
        Assert.Equal("ShowRewardAds", VexaAdsInfo.Ads_Flow);
        Assert.Equal("Yes", AdmobInfo.IsVideoLoaded);
        Host.Press("MyBTN_Ads");
        Assert.Equal("Show", AdmobInfo.IsVideoLoaded);
        // Both flags are put back so that the third request has to write its own value and cannot
        // pass on the first one's.
        AdmobInfo.IsVideoLoaded = "Yes";
        VexaAdsInfo.Ads_Flow = "";
        Host.Press("MyBTN_Ads");
        Assert.Equal("ShowRewardAds", VexaAdsInfo.Ads_Flow);
        Assert.False(DialogShown);
    }

    public static TheoryData<string, string> RewardMoments() => new()
    {
        { "secondary", "Pa_Roll" },
        { "primary", "Pa_Roll_1" },
        { "secondary", "Pa_Roll_2" },
        { "primary", "Pa_Add" },
    };

    [Theory]
    [MemberData(nameof(RewardMoments))]
    public void A_reward_that_arrives_during_a_spin_is_granted_at_once_and_the_spin_goes_on(string network, string state)
    {
        // The spin uses up this ticket, so the 2 expected after the reward are 0 + 2.
        StoreTickets(1);
        OpenWheel();
        Spin(3);
        Assert.True(Host.RunUntil(() => State == state));
        // Two more frames place the report inside the state and not on its first frame.
        Host.Step(2);
        Assert.Equal(state, State);

        if (network == "secondary")
        {
            VexaAdsInfo.Ads_Flow = "ShowAds_OK";
        }
        else
        {
            AdmobInfo.IsVideoShowed = "Show_Ok";
        }

        Host.Step();
        Assert.Equal(2, GsData.MyTickets);
        Assert.Equal(2, SavedTickets);
        Assert.True(DialogShown);
        Assert.Equal("+ 2 彩票 ", Dialog.Tx_Note.Text);
        // Only inequality is checked, because in the primary rows the secondary flow was not part
        // of the reward.
        Assert.NotEqual("ShowAds_OK", VexaAdsInfo.Ads_Flow);
        Assert.Equal("", AdmobInfo.IsVideoShowed);
        Assert.NotEqual("Pa_Play", State);

        Assert.True(Host.RunUntil(() => State == "Pa_Play", 30));
        // The reward leaves the payout alone: 10000 + 30000 = 40000, and the credit is stored as
        // text.
        Assert.Equal(10000L + 30000, GsData.MyCoins);
        Assert.Equal("40000", SavedCredit);
        Assert.Equal(2, GsData.MyTickets);
    }

    [Fact]
    public void Only_one_reward_is_granted_per_tick()
    {
        // No count is stored here, so the wheel opens with 1 ticket: 1 + 2 = 3 after the first
        // frame, and 5 once the second report is taken.
        OpenWheel();
        VexaAdsInfo.Ads_Flow = "ShowAds_OK";
        AdmobInfo.IsVideoShowed = "Show_Ok";
        Host.Step();
        Assert.Equal(3, GsData.MyTickets);
        Host.Step();
        Assert.Equal(5, GsData.MyTickets);
        Assert.Equal(5, SavedTickets);
    }
}
