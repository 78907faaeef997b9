using System.Numerics;
using Ringfall.Engine;

namespace Ringfall.Game.Content.Icons;

/// <summary>One flat-coloured shape of an icon, painted over the layers before it.</summary>
internal readonly record struct IconLayer(Func<Vector2, float> Distance, Color Color);
