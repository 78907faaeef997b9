using Ringfall.Engine;

namespace Ringfall.Engine.Tests.Core;

/// <summary>Holds references the ways components do: a read-only list, a private field and an array.</summary>
internal sealed class Holder : Component
{
    public readonly List<GameObject> Held = new();
    private Transform? _privateTarget;
    public Component?[] Refs = new Component?[2];

    public Transform? PrivateTarget
    {
        get => _privateTarget;
        set => _privateTarget = value;
    }
}
