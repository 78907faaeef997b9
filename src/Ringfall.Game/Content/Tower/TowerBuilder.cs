using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Content.Tower;

/// <summary>The tower object with its column and templates; the tower builds its layers when the scene starts.</summary>
public static class TowerBuilder
{
    /// <summary>Degrees of yaw for a drag across the whole screen width.</summary>
    public const float RotateSpeed = 320f;

    /// <summary>The most pointer movement counted in one frame, in pixels.</summary>
    public const float MaxRotateSpeed = 70f;

    /// <summary>The fling threshold: a fraction of the width for a drag step, pixels for the release.</summary>
    public const float MinSwipeDistX = 0.01f;

    public static Base Build(TowerTemplates templates, GameMaterials materials)
    {
        var column = new GameObject("MainBranch") { Tag = Tags.MAIN_BRANCH };
        column.AddComponent<MeshFilter>().Mesh = TowerMeshes.Column;
        column.AddComponent<MeshRenderer>().Material = materials.Column;

        var tower = new GameObject("Tower").AddComponent<Base>();
        tower.currentYOffset = TowerGeometry.TopBlockHeight;
        tower.startPlatform = templates.StartPlatform;
        tower.beginPlatforms = templates.Begin;
        tower.easyPlatforms = templates.Easy;
        tower.midPlatforms = templates.Mid;
        tower.hardPlatforms = templates.Hard;
        tower.extraHardPlatforms = templates.ExtraHard;
        tower.finish = templates.Finish;
        tower.mainBranch = column;
        tower.reviveBlock = templates.Block;
        tower.maxRotateSpeed = MaxRotateSpeed;
        tower.rotateSpeed = RotateSpeed;
        tower.minSwipeDistX = MinSwipeDistX;
        tower.minSwipeDistY = MinSwipeDistX;
        return tower;
    }
}
