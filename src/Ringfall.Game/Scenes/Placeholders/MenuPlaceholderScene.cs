using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Scenes.Placeholders;

/// <summary>"MainMenu" until the real menu exists: a title and a Play button that starts a fresh run.</summary>
public static class MenuPlaceholderScene
{
    public const string PlayButton = "PlayButton";

    public static SceneDefinition Definition { get; } = new(SceneNames.SCENE_MAIN_MENU, Build);

    private static void Build()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();
        var backdrop = PlaceholderWidgets.Stretch("Backdrop", root.Transform);
        PlaceholderWidgets.Fill(backdrop, Color.FromHex("#7F7FD5"));
        var title = PlaceholderWidgets.Node("Title", root.Transform, PlaceholderWidgets.Centre, new Vector2(0f, 300f), new Vector2(900f, 200f));
        PlaceholderWidgets.Localized(title, "start_title", 96f, Color.White, bold: true);
        PlaceholderWidgets.Button(PlayButton, root.Transform, PlaceholderWidgets.Centre, new Vector2(0f, -100f), new Vector2(600f, 160f), "play", PlaceholderWidgets.Accent, Play).IsDefault = true;
    }

    private static void Play()
    {
        mc.score = 0;
        SceneManager.LoadScene(SceneNames.SCENE_GAME);
    }
}
