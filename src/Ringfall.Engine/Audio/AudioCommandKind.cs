/*
 * Selects the device call in AudioMixer.Drain: Start begins a voice, otherwise it stops.
 */
namespace Ringfall.Engine.Audio;

public enum AudioCommandKind
{
    Start,
    Stop,
}
