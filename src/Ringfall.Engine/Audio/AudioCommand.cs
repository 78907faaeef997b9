namespace Ringfall.Engine.Audio;

/// <summary>A request waiting for the host: start a voice with a clip, or stop one.</summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, int VoiceId, AudioClip? Clip, float Volume, float Pitch, bool Loop);
