using Ringfall.Engine;

namespace Ringfall.Game.Effects;

/// <summary>Removes its object after a number of real seconds, paused or not: for a message that says its piece and goes.</summary>
public sealed class RemoveAfter : Component
{
    public float Seconds;
    private float _left;

    protected override void OnStart() => _left = Seconds;

    protected override void OnUpdate()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) GameObject.Destroy(GameObject);
    }
}
