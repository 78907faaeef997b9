namespace Ringfall.Engine.Input;

/// <summary>Something that moves the pointer as a person would (a demo player, a replay), before widgets and game code read it.</summary>
public interface IInputFeeder
{
    void Feed(ref InputState state);
}
