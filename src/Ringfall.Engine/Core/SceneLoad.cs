namespace Ringfall.Engine;

/// <summary>A requested scene load; done once the scene has been built and its objects created.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public bool IsDone { get; internal set; }
}
