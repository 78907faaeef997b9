namespace Ringfall.Engine.Replays;

/// <summary>
/// A saved setting that decides play, changed during a run (from the pause panel's Settings, say): before tick
/// <paramref name="Tick"/> the key holds <paramref name="Number"/> or, for a text such as a binding, <paramref name="Text"/>.
/// </summary>
public readonly record struct ReplaySettingChange(int Tick, string Key, int? Number, string? Text)
{
    public static ReplaySettingChange Of(int tick, string key, int number) => new(tick, key, number, null);

    public static ReplaySettingChange Of(int tick, string key, string text) => new(tick, key, null, text);
}
