/*
 * Builds one tower layer from its pattern: an empty root, then a tagged child with mesh, material
 * and collider for each run of slots. Meshes are chosen by slot count alone, so a run's place on
 * the ring comes from its yaw. Patterns with a positive swing angle also get a looping yaw
 * animation on the root, which turns the pieces together.
 */
using Ringfall.Engine;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Content.Tower;

/// <summary>Turns a <see cref="LayerPattern"/> into a layer template: a root whose direct children are its pieces.</summary>
public static class LayerBuilder
{
    public const float SwingSeconds = 2.4f;

    public static GameObject Build(LayerPattern pattern, GameMaterials materials)
    {
        var layer = GameObject.NewTemplate(pattern.Name);
        foreach (var run in pattern.Pieces())
        {
            bool danger = run.Kind == PieceKind.Danger;
            var piece = GameObject.NewTemplate(danger ? "Danger" : "Safe");
            piece.Tag = danger ? Tags.FAIL_ARCH : Tags.NORMAL_ARCH;
            piece.Transform.SetParent(layer.Transform, keepWorldPlacement: false);
            piece.Transform.LocalRotation = Rotation.Yaw(run.CentreDegrees);
            piece.AddComponent<MeshFilter>().Mesh = TowerMeshes.Piece(run.Slots);
            piece.AddComponent<MeshRenderer>().Material = danger ? materials.Danger : materials.Safe;
            piece.AddComponent<MeshCollider>();
        }
        if (pattern.SwingDegrees > 0f) AddSwing(layer, pattern.SwingDegrees);
        return layer;
    }

    private static void AddSwing(GameObject layer, float degrees)
    {
        var animator = layer.AddComponent<Animator>();
        // With a quarter of 0.6 s, the yaw reaches +degrees at 0.6 s, 0 at 1.2 s, -degrees at 1.8
        // s and 0 again at 2.4 s, so the loop joins without a jump.
        float quarter = SwingSeconds * 0.25f;
        animator.AddState(new AnimationState(LayerSwing.SwingState, SwingSeconds, loop: true)
        {
            LocalYaw = Curve.Smooth(
                new Keyframe(0f, 0f),
                new Keyframe(quarter, degrees),
                new Keyframe(2f * quarter, 0f),
                new Keyframe(3f * quarter, -degrees),
                new Keyframe(SwingSeconds, 0f)),
        });
        // Build returns the layer at rest: the swing does not play until the animator is enabled.
        animator.Enabled = false;
        layer.AddComponent<LayerSwing>();
    }
}
