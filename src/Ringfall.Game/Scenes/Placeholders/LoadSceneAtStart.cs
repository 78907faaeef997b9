using Ringfall.Engine;

namespace Ringfall.Game.Scenes.Placeholders;

/// <summary>Moves straight on to another scene before the first frame is drawn.</summary>
public sealed class LoadSceneAtStart : Component
{
    public int BuildIndex;

    protected override void OnStart() => SceneManager.LoadScene(BuildIndex);
}
