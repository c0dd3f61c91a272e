namespace LuckyParlor.Platform.AdNetworks;

/// <summary>A rewarded video of the primary network: the reward comes only when it is watched to its end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(PrimaryAdNetwork network, string unitId, double loadedAt, ResponseInfo info)
        : base(network, PrimaryFormat.Rewarded, unitId, loadedAt, info)
    {
    }

    /// <summary>Raised with the reward as it is earned (beside the show's reward callback).</summary>
    public event EventHandler<Reward>? RewardEarned;

    /// <summary>Whether any handler follows <see cref="RewardEarned"/>.</summary>
    public bool HasRewardEarnedHandlers => RewardEarned != null;

    public void Show(Action<Reward> userRewardEarnedCallback) => ShowCore(AdKind.Rewarded, userRewardEarnedCallback);

    internal override void RaiseReward(Reward reward, Action<Reward>? callback)
    {
        RewardEarned?.Invoke(this, reward);
        callback?.Invoke(reward);
    }
}
