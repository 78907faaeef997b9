using Ringfall.Engine;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Drivers;

/// <summary>
/// What a layer offers the ball at each whole degree of its own frame, as a player would read it: open gap,
/// something to land on, or danger. Pieces are widened by the ball's half-width and by any swing, so a
/// degree marked open is open wherever the swing stands. Clearances say how many degrees a spot keeps
/// from the nearest piece (for a gap) or the nearest danger (for a landing).
/// </summary>
internal sealed class LayerSurvey
{
    public const int Degrees = 360;
    private const byte Open = 0;
    private const byte Landing = 1;
    private const byte Danger = 2;

    private readonly byte[] _kind = new byte[Degrees];
    private readonly int[] _gapClearance = new int[Degrees];
    private readonly int[] _safeClearance = new int[Degrees];

    public GameObject? Layer { get; private set; }

    public void Read(GameObject layer, float ballHalfDegrees, float swingDegrees)
    {
        Layer = layer;
        Array.Clear(_kind);
        var pieces = layer.Transform.Children;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i].GameObject;
            if (!piece.ActiveSelf || !HasLiveCollider(piece) || piece.GetComponent<MeshFilter>()?.Mesh is not { } mesh) continue;
            byte kind = piece.CompareTag(Tags.FAIL_ARCH) ? Danger : Landing;
            var (from, to) = PieceSpans.Of(mesh, piece.Transform);
            float widen = ballHalfDegrees + swingDegrees;
            Mark(from - widen, to + widen, kind);
        }
        Clearances(_gapClearance, kind => kind == Open);
        Clearances(_safeClearance, kind => kind != Danger);
    }

    /// <summary>Degrees from <paramref name="degree"/> to the nearest piece; 0 when a piece is there.</summary>
    public int GapClearance(int degree) => _gapClearance[Wrap(degree)];

    /// <summary>Degrees from <paramref name="degree"/> to the nearest danger; 0 when danger is there.</summary>
    public int SafeClearance(int degree) => _safeClearance[Wrap(degree)];

    public static int Wrap(int degree) => ((degree % Degrees) + Degrees) % Degrees;

    private static bool HasLiveCollider(GameObject piece)
    {
        var collider = piece.GetComponent<Collider>();
        return collider is not null && collider.Enabled;
    }

    private void Mark(float from, float to, byte kind)
    {
        int start = (int)MathF.Floor(from), end = (int)MathF.Ceiling(to);
        if (end - start >= Degrees) end = start + Degrees - 1;
        for (int d = start; d <= end; d++)
        {
            int k = Wrap(d);
            if (_kind[k] < kind) _kind[k] = kind;
        }
    }

    // Circular distance to the nearest degree that fails the test, by two sweeps each way round.
    private void Clearances(int[] into, Func<byte, bool> passes)
    {
        const int far = Degrees;
        for (int k = 0; k < Degrees; k++) into[k] = passes(_kind[k]) ? far : 0;
        for (int sweep = 0; sweep < 2; sweep++)
        {
            for (int k = 1; k < Degrees * 2; k++)
            {
                int here = k % Degrees, before = (k - 1) % Degrees;
                into[here] = Math.Min(into[here], into[before] + 1);
            }
            for (int k = Degrees * 2 - 2; k >= 0; k--)
            {
                int here = k % Degrees, after = (k + 1) % Degrees;
                into[here] = Math.Min(into[here], into[after] + 1);
            }
        }
    }
}
