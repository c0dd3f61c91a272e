using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Ads;

/// <summary>
/// Follows the primary network's rewarded video held when it starts (a later video is not followed).
/// Its handler does nothing: rewards reach the screens only through the board.
/// </summary>
public sealed class RewardedVideoCallBack : Component
{
    private const string ACTION_NAME = "rewarded_video";

    /// <summary>The name of the action this listener stands for.</summary>
    public static string ActionName => ACTION_NAME;

    protected override void OnStart()
    {
        var video = AdmobController.instance?.rewardedAd;
        if (video != null)
        {
            video.RewardEarned += HandleUserEarnedReward;
        }
    }

    protected override void OnDestroy()
    {
        var video = AdmobController.instance?.rewardedAd;
        if (video != null)
        {
            video.RewardEarned -= HandleUserEarnedReward;
        }
    }

    public void HandleUserEarnedReward(object? sender, Reward args)
    {
    }
}
