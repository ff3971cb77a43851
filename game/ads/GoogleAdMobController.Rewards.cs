namespace BusGame;

public partial class GoogleAdMobController
{
    /// <summary>The success action of every rewarded video: grants every pending reward flag.</summary>
    public void GiveRewardHere() => GrantPendingRewards();

    partial void GrantPendingRewards();
}
