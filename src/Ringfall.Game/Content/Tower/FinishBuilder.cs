/*
 * Assembles two templates from shared tower meshes and the given materials: a finish platform with
 * a collider, and a start cap that gets only a mesh and a material.
 */
using Ringfall.Engine;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Content.Tower;

/// <summary>The finish platform at the foot of the tower and the cap on top of the column.</summary>
public static class FinishBuilder
{
    public static GameObject Build(GameMaterials materials)
    {
        var finish = GameObject.NewTemplate("Finish");
        var ring = GameObject.NewTemplate("FinishRing");
        // The tag and collider both sit on this child, so a hit on the platform finds the tag on
        // the object it struck; the root gets neither.
        ring.Tag = Tags.FINISH_PLATFORM;
        ring.Transform.SetParent(finish.Transform, keepWorldPlacement: false);
        ring.AddComponent<MeshFilter>().Mesh = TowerMeshes.FullRing;
        ring.AddComponent<MeshRenderer>().Material = materials.Finish;
        ring.AddComponent<MeshCollider>();
        return finish;
    }

    public static GameObject BuildStartPlatform(GameMaterials materials)
    {
        var cap = GameObject.NewTemplate("StartPlatform");
        cap.AddComponent<MeshFilter>().Mesh = TowerMeshes.StartCap;
        cap.AddComponent<MeshRenderer>().Material = materials.StartPlatform;
        return cap;
    }
}
