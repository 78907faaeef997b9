using Ringfall.Engine;

namespace Ringfall.Game.Content.Tower;

/// <summary>The layer templates of the five bands, the block used on top and at a revive, and the finish.</summary>
public sealed class TowerTemplates
{
    /// <summary>Lets other content add to each layer template after its pieces are made (coins, for one).</summary>
    public delegate void LayerDecorator(GameObject layer, LayerPattern pattern);

    private TowerTemplates(GameMaterials materials, LayerDecorator? decorate)
    {
        GameObject Make(LayerPattern pattern)
        {
            var layer = LayerBuilder.Build(pattern, materials);
            decorate?.Invoke(layer, pattern);
            return layer;
        }

        Begin = LayerPatterns.Begin.Select(Make).ToList();
        Easy = LayerPatterns.Easy.Select(Make).ToList();
        Mid = LayerPatterns.Mid.Select(Make).ToList();
        Hard = LayerPatterns.Hard.Select(Make).ToList();
        ExtraHard = LayerPatterns.ExtraHard.Select(Make).ToList();
        Block = LayerBuilder.Build(LayerPatterns.Block, materials);
        Finish = FinishBuilder.Build(materials);
        StartPlatform = FinishBuilder.BuildStartPlatform(materials);
    }

    public List<GameObject> Begin { get; }
    public List<GameObject> Easy { get; }
    public List<GameObject> Mid { get; }
    public List<GameObject> Hard { get; }
    public List<GameObject> ExtraHard { get; }
    public GameObject Block { get; }
    public GameObject Finish { get; }
    public GameObject StartPlatform { get; }

    public static TowerTemplates Build(GameMaterials materials, LayerDecorator? decorate = null) => new(materials, decorate);
}
