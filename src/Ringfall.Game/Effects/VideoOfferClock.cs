using Ringfall.Engine;
using Ringfall.Game.GameUI;

namespace Ringfall.Game.Effects;

/// <summary>
/// Runs the video offer's ten-second countdown each time the restart menu opens, as decoration: the offer
/// stays live when it runs out, as the health offer does.
/// </summary>
public sealed class VideoOfferClock : Component
{
    public UI Ui = null!;

    private Routine? _running;

    protected override void OnActivate()
    {
        Ui.StopRoutine(_running);
        _running = Ui.StartRoutine(Ui.VideoReviveCountdown());
    }
}
