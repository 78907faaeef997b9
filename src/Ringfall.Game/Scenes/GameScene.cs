using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Storage;
using Ringfall.Game.Content;
using Ringfall.Game.Content.Ball;
using Ringfall.Game.Content.Hud;
using Ringfall.Game.Content.Shop;
using Ringfall.Game.Content.Tower;
using Ringfall.Game.Drivers;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Scenes;

/// <summary>The game scene "Game": tower, ball, camera and screen, optionally with the demo player.</summary>
public static class GameScene
{
    /// <summary>Strong enough that a 50 u/s bounce peaks about 10.4 above the layer, well below the next one up.</summary>
    public static readonly Vector3 Gravity = new(0f, -120f, 0f);

    public static SceneDefinition Definition(bool autoplay = false) => new(SceneNames.SCENE_GAME, () => Build(autoplay));

    /// <summary>The scene with a change to its data before it starts (a test's or a tool's).</summary>
    public static SceneDefinition Definition(bool autoplay, Action<GameSceneParts> adjust) =>
        new(SceneNames.SCENE_GAME, () => adjust(Build(autoplay)));

    public static GameSceneParts Build(bool autoplay)
    {
        // A score of 0 is a new run; a won level goes on with the run's stream.
        if (Gameplay.mc.score == 0) RunSeed.BeginRun();
        PhysicsWorld.Current.Gravity = Gravity;
        var materials = GameMaterials.ForLevel(SavedValues.CurrentLevel());
        var templates = TowerTemplates.Build(materials, new CoinPieces().Decorate);
        var tower = TowerBuilder.Build(templates, materials);
        var ball = BallBuilder.Build(materials);
        ShopLooks.Dress(ball, templates, materials);
        var camera = CameraBuilder.Build(ball, materials);
        var ui = HudBuilder.Build(ball, tower, materials);
        if (autoplay) new GameObject(nameof(Autoplay)).AddComponent<Autoplay>();
        return new GameSceneParts(tower, ball, camera, ui, materials);
    }
}
