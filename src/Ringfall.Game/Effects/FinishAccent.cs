using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Effects;

/// <summary>
/// Keeps the finish disc in the level's accent, the ball's colour a little lighter, whichever palette the level
/// picked: a grey disc read as one more ring, not as the goal.
/// </summary>
public sealed class FinishAccent : Component
{
    public const float Lift = 0.25f;

    public Material Ball = null!;
    public Material Finish = null!;

    private Color _from;

    protected override void OnLateUpdate()
    {
        var colour = Ball.GetColor(Material.MainColor);
        if (colour == _from) return;
        _from = colour;
        var lit = Color.Lerp(colour, Color.White, Lift);
        Finish.SetColor(Material.MainColor, lit);
        Finish.SetColor(Material.MidColor, Color.Lerp(colour, Color.Black, Lift));
        Finish.SetColor(Material.SpecColor, Color.Lerp(colour, Color.White, 0.6f));
    }
}
