namespace Ringfall.Game.Foundations;

/// <summary>The rewarded video's placement name, which the game asks for and the video service accepts.</summary>
public static class VideoPlacements
{
    public const string Rewarded = "rewardedVideo";
}
