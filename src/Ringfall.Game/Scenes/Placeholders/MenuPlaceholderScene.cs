using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Screen;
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
        Time.TimeScale = 1f;
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();
        var backdrop = UiFactory.Stretch("Backdrop", root.Transform);
        UiFactory.Fill(backdrop, Color.FromHex("#7F7FD5"));
        var title = UiFactory.Node("Title", root.Transform, UiFactory.Centre, new Vector2(0f, 300f), new Vector2(900f, 200f));
        UiFactory.Localized(title, "start_title", 96f, Color.White, bold: true);
        UiFactory.Button(PlayButton, root.Transform, UiFactory.Centre, new Vector2(0f, -100f), new Vector2(600f, 160f), "play", UiFactory.Accent, Play);
    }

    private static void Play()
    {
        mc.score = 0;
        SceneManager.LoadScene(SceneNames.SCENE_GAME);
    }
}
