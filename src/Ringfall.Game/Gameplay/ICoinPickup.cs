namespace Ringfall.Game.Gameplay;

/// <summary>A coin on a layer that a smash collects even though the ball never touched it.</summary>
public interface ICoinPickup
{
    void PickupCoin();
}
