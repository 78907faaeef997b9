/*
 * Names what a suspended routine waits for before it resumes.
 */
namespace Ringfall.Engine;

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    OtherRoutine,
    Condition,
}
