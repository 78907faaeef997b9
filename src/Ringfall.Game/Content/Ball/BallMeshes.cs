/*
 * Builds the ball's sphere mesh on first use and shares it afterwards.
 */
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Ball;

public static class BallMeshes
{
    private static readonly Lazy<Mesh> LazySphere = new(() => MeshBuilder.Sphere(BallBuilder.ModelRadius, 28));

    public static Mesh Sphere => LazySphere.Value;
}
