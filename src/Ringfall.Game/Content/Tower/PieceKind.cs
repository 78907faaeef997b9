/*
 * Tells safe pieces from danger ones; gaps yield no piece, hence no kind.
 */
namespace Ringfall.Game.Content.Tower;

public enum PieceKind
{
    Safe,
    Danger,
}
