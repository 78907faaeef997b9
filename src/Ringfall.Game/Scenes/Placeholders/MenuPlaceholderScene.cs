/*
 * Describes the scene loaded under the main menu's name. Its build callback lays out one canvas
 * holding a backdrop, a localized title and a button marked as the default one. That button calls
 * Play, which zeroes the score and then loads the game scene by name.
 */
using Ringfall.Engine;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Scenes.Placeholders;

/// <summary>"MainMenu" until the real menu exists: a title and a Play button that starts a fresh run.</summary>
public static class MenuPlaceholderScene
{
    public const string PlayButton = "PlayButton";

    private static readonly Color Backdrop = Color.FromHex("#7F7FD5");
    private static readonly Color Accent = Color.FromHex("#EF476F");

    public static SceneDefinition Definition { get; } = new(SceneNames.SCENE_MAIN_MENU, Build);

    private static void Build()
    {
        var canvas = WidgetKit.Canvas("Canvas", sortOrder: 0).Transform;
        WidgetKit.Backdrop("Backdrop", canvas, Backdrop);
        WidgetKit.Localized("Title", canvas, Placement.Centred(0.5f, 0.5f, 0f, 300f, 900f, 200f), "start_title", 96f, bold: true);
        WidgetKit.Button(PlayButton, canvas, Placement.Centred(0.5f, 0.5f, 0f, -100f, 600f, 160f), ButtonLook.Light(Accent), Play, "play").IsDefault = true;
    }

    private static void Play()
    {
        // The score is cleared ahead of the load request, so the run does not begin with the
        // previous total.
        mc.score = 0;
        SceneManager.LoadScene(SceneNames.SCENE_GAME);
    }
}
