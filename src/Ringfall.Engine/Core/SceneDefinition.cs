namespace Ringfall.Engine;

/// <summary>An entry of the build list: a scene's name and the code that builds its objects.</summary>
/// <param name="Name">The scene's name.</param>
/// <param name="Build">Creates the scene's objects with <c>new GameObject(...)</c>; hooks run once it returns.</param>
public sealed record SceneDefinition(string Name, Action Build);
