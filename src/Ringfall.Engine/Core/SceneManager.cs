namespace Ringfall.Engine;

/// <summary>Scene loading for component code. Loads happen at the end of the current frame.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => World.Require().ActiveScene
        ?? throw new InvalidOperationException("No scene is loaded.");

    public static int SceneCount => World.Require().BuildList.Count;

    public static void LoadScene(int buildIndex) => World.Require().RequestLoad(buildIndex);

    public static void LoadScene(string name) => World.Require().RequestLoad(World.Require().IndexOfScene(name));

    /// <summary>Same as <see cref="LoadScene(int)"/>, with a handle to watch; done by the next frame.</summary>
    public static SceneLoad LoadSceneAsync(int buildIndex) => World.Require().RequestLoad(buildIndex);

    public static SceneLoad LoadSceneAsync(string name) => World.Require().RequestLoad(World.Require().IndexOfScene(name));
}
