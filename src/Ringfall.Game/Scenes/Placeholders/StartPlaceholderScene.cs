using Ringfall.Engine;

namespace Ringfall.Game.Scenes.Placeholders;

/// <summary>Build position 0 until the start scene exists: it hands over to the menu at once.</summary>
public static class StartPlaceholderScene
{
    public const string Name = "Start";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build() => new GameObject("Start").AddComponent<LoadSceneAtStart>().BuildIndex = SceneList.MenuSceneIndex;
}
