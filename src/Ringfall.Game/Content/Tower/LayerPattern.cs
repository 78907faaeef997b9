namespace Ringfall.Game.Content.Tower;

/// <summary>
/// A layer drawn as text, one character per 30° slot from yaw 0 on: 'S' safe, 'D' danger, '-' gap. A space
/// ends a piece, so "SS SS" is two pieces of two slots and "SSSS" one of four. A layer that swings turns back
/// and forth by <paramref name="SwingDegrees"/> either way.
/// </summary>
public sealed record LayerPattern(string Name, string Slots, float SwingDegrees = 0f)
{
    public const char Safe = 'S';
    public const char Danger = 'D';
    public const char Gap = '-';

    /// <summary>The pieces, in slot order.</summary>
    public IReadOnlyList<PieceRun> Pieces()
    {
        var runs = new List<PieceRun>();
        int slot = 0;
        int start = -1;
        char kind = Gap;
        foreach (char c in Slots + " ")
        {
            bool continues = start >= 0 && c == kind;
            if (!continues && start >= 0)
            {
                runs.Add(new PieceRun(kind == Danger ? PieceKind.Danger : PieceKind.Safe, start, slot - start));
                start = -1;
            }
            if (c == ' ') continue;
            if (c is not (Safe or Danger or Gap)) throw new FormatException($"Layer '{Name}': '{c}' is not a slot.");
            if (c != Gap && start < 0)
            {
                start = slot;
                kind = c;
            }
            slot++;
        }
        return runs;
    }

    /// <summary>The number of slots the text describes; a layer has twelve.</summary>
    public int SlotCount => Slots.Count(c => c != ' ');

    /// <summary>What occupies each slot, as one character per slot.</summary>
    public string Layout => Slots.Replace(" ", "", StringComparison.Ordinal);
}
