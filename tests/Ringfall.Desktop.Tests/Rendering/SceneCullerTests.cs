/*
 * Checks which objects survive frustum culling and how little of the scene is walked again after a
 * change. Each test builds objects through CullingWorld, reads the surviving names from Visible,
 * changes something and reads them again. The culler lives as long as its CullingWorld, so later
 * calls work from what earlier ones left, and Examined tells how many objects the last walk looked
 * into.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Desktop.Tests.Rendering;

public class SceneCullerTests
{
    [Fact]
    public void KeepsWhatIsInFrontOfTheCameraAndDropsWhatIsBehindBesideOrBeyond()
    {
        // At z = 0 the camera is 50 units away, so it sees 50 · tan 20° ≈ 18.2 up and down and
        // 18.2 · 540 / 960 ≈ 10.2 to each side. The box at x = −9 is inside that, those at x = −30
        // and y = 40 are well outside, and z = −60 lies 10 units behind the camera.
        var world = new CullingWorld(root =>
        {
            CullingWorld.Box(root, "ahead", new Vector3(0f, 0f, 0f));
            CullingWorld.Box(root, "near the left edge", new Vector3(-9f, 0f, 0f));
            CullingWorld.Box(root, "behind", new Vector3(0f, 0f, -60f));
            CullingWorld.Box(root, "far left", new Vector3(-30f, 0f, 0f));
            CullingWorld.Box(root, "far above", new Vector3(0f, 40f, 0f));
            CullingWorld.Box(root, "beyond the far plane", new Vector3(0f, 0f, 2000f));
        });

        Assert.Equal(["ahead", "near the left edge"], world.Visible().Order());
    }

    [Fact]
    public void TurningATallTowerKeepsOnlyTheLayersInViewAndStillSeesTheOnesThatComeIntoView()
    {
        // Layers 0.5 high every 4 units downward; the camera sees about y −18..18 at the tower.
        var world = new CullingWorld(root =>
        {
            for (var layer = 0; layer < 1000; layer++)
            {
                var platform = new GameObject($"layer {layer}");
                platform.Transform.SetParent(root, keepWorldPlacement: false);
                platform.Transform.LocalPosition = new Vector3(0f, -layer * 4f, 0f);
                for (var piece = 0; piece < 4; piece++)
                    CullingWorld.Box(platform.Transform, $"piece {layer}.{piece}", new Vector3(piece * 2f - 3f, 0f, 0f));
            }
        });

        var before = world.Visible();
        world.Root.LocalRotation = Rotation.Yaw(35f);
        world.Frame();
        var after = world.Visible();

        // Yaw turns the tower about its vertical axis, so every layer keeps its height and the
        // same pieces must remain.
        Assert.Equal(before, after);
        // Layers at y = 0, −4, −8, −12 and −16 are in view, which makes 5 × 4 = 20 pieces; the
        // range allows one layer more or less.
        Assert.InRange(after.Count, 4 * 4, 4 * 6);
        Assert.DoesNotContain("piece 100.0", after);

        // Deep in the culled part of the tower, a piece flies up into view.
        var deep = world.Root.GetChild(100).GetChild(0);
        // Position is in world space, so the piece leaves its layer at y = −400 while staying its
        // child. The culler can reach it only if the area covered by its layer grows with it.
        deep.Position = new Vector3(0f, 0f, 0f);
        world.Frame();
        Assert.Contains("piece 100.0", world.Visible());
    }

    [Fact]
    public void A_turning_tower_is_looked_into_only_where_something_changed()
    {
        var world = new CullingWorld(root =>
        {
            for (var layer = 0; layer < 500; layer++)
            {
                var platform = new GameObject($"layer {layer}");
                platform.Transform.SetParent(root, keepWorldPlacement: false);
                platform.Transform.LocalPosition = new Vector3(0f, -layer * 4f, 0f);
                for (var piece = 0; piece < 4; piece++)
                    CullingWorld.Box(platform.Transform, $"piece {layer}.{piece}", new Vector3(piece * 2f - 3f, 0f, 0f));
            }
        });
        // This first walk takes in the whole tower, so that the counts below reflect only what
        // changed since.
        world.Visible();

        // Only the turned tower itself: none of its 2,500 descendants.
        world.Root.LocalRotation = Rotation.Yaw(35f);
        world.Visible();
        Assert.Equal(1, world.Examined);

        // A piece moved inside a layer: the piece and the objects above it.
        world.Root.GetChild(3).GetChild(1).LocalPosition += new Vector3(0f, 1f, 0f);
        world.Visible();
        // The three are the piece, its layer and the root. The other layers and the piece's
        // siblings are not looked into.
        Assert.Equal(3, world.Examined);

        world.Visible();
        // With nothing changed since the last call, no object needs another look.
        Assert.Equal(0, world.Examined);
    }

    [Fact]
    public void FollowsActivityEnablingDestructionAndReparenting()
    {
        // The build callback fills these in while the CullingWorld constructor runs, so they are
        // set before the first use below.
        GameObject hidden = null!, disabled = null!, doomed = null!, mover = null!, farParent = null!;
        var world = new CullingWorld(root =>
        {
            hidden = CullingWorld.Box(root, "hidden", Vector3.Zero);
            disabled = CullingWorld.Box(root, "disabled", Vector3.UnitX);
            doomed = CullingWorld.Box(root, "doomed", -Vector3.UnitX);
            farParent = new GameObject("far parent");
            farParent.Transform.Position = new Vector3(500f, 0f, 0f);
            // The mover starts out of view at x = 500, because its parent stands there and its own
            // offset is zero.
            mover = CullingWorld.Box(farParent.Transform, "mover", Vector3.Zero);
        });
        Assert.Equal(["disabled", "doomed", "hidden"], world.Visible().Order());

        hidden.SetActive(false);
        disabled.GetComponent<MeshRenderer>()!.Enabled = false;
        GameObject.Destroy(doomed);
        // Dropping the world placement keeps the local offset of zero, which puts the mover at the
        // root's origin and so into view. Keeping it would leave the mover at x = 500.
        mover.Transform.SetParent(world.Root, keepWorldPlacement: false);
        world.Frame();
        Assert.Equal(["mover"], world.Visible().Order());

        hidden.SetActive(true);
        disabled.GetComponent<MeshRenderer>()!.Enabled = true;
        world.Frame();
        Assert.Equal(["disabled", "hidden", "mover"], world.Visible().Order());
    }

    [Fact]
    public void ASwappedMeshChangesWhatTheObjectCovers()
    {
        GameObject growing = null!;
        // The unit box ends at x = −39.5, far outside the view's edge near −10.2. The 70-wide mesh
        // reaches from −75 to −5 without the object moving, so a culler that watched only
        // transforms would miss the change.
        var world = new CullingWorld(root => growing = CullingWorld.Box(root, "growing", new Vector3(-40f, 0f, 0f)));
        Assert.Empty(world.Visible());

        // A mesh wide enough to reach from x = −40 into the view.
        growing.GetComponent<MeshFilter>()!.Mesh = MeshBuilder.Box(new Vector3(70f, 1f, 1f));
        world.Frame();
        Assert.Contains("growing", world.Visible());
    }

    [Fact]
    public void FindsRenderersKeptAcrossSceneLoads()
    {
        // The scene is left empty and the object below has no parent, so a walk that starts only
        // from the test's root would not find it.
        var world = new CullingWorld(root => { });
        var kept = new GameObject("kept");
        kept.AddComponent<MeshFilter>().Mesh = CullingWorld.UnitBox;
        kept.AddComponent<MeshRenderer>().Material = new Material("kept");
        GameObject.DontDestroyOnLoad(kept);
        world.Frame();

        Assert.Contains("kept", world.Visible());
    }
}
