namespace Ringfall.Game.Foundations;

/// <summary>Object tags the tower, the ball and the coins are recognised by.</summary>
public static class Tags
{
    public const string MAIN_BRANCH = "MainBranch";
    public const string NORMAL_ARCH = "Normal";
    public const string FAIL_ARCH = "Fail";
    public const string FINISH_PLATFORM = "Finish";
    public const string COIN = "Coin";
    public const string PLAYER = "Player";
}
