namespace Ringfall.Game.Gameplay;

/// <summary>Game modes; only <see cref="GAME_ANIM"/> changes anything (no win panel, no wait before the next level).</summary>
public enum GameType
{
    GAME_NORMAL = 0,
    GAME_WORLD = 1,
    GAME_SHORT = 2,
    GAME_ANIM = 3,
    GAME_TYPE_MAX = 4,
}
