/*
 * Holds the menu and game scene names as compile-time constants.
 */
namespace Ringfall.Game.Foundations;

public static class SceneNames
{
    public const string SCENE_MAIN_MENU = "MainMenu";
    public const string SCENE_GAME = "Game";
}
