using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Settings;

/// <summary>
/// A button that steps one setting through its choices (off and on, or the frame caps), stores the new one and
/// puts it into effect at once; its label shows the value in force, also when something else changed it (F11).
/// </summary>
public sealed class SettingChoice : Component
{
    public IReadOnlyList<int> Choices = [0, 1];
    public Func<int> Read = () => 0;
    public Action<int> Write = _ => { };
    public Func<int, string> Format = value => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public Text ValueText = null!;

    private int _shown = int.MinValue;

    /// <summary>A choice over a stored setting, applied by <paramref name="apply"/> after it is written.</summary>
    public void Bind(IntSetting setting, Action<int>? apply = null)
    {
        ArgumentNullException.ThrowIfNull(setting);
        Choices = setting.Choices ?? throw new ArgumentException($"\"{setting.Key}\" is a range, not a choice", nameof(setting));
        Read = setting.Read;
        Write = value =>
        {
            setting.Write(value);
            apply?.Invoke(value);
        };
    }

    /// <summary>The button: the choice after the one in force, the first after the last.</summary>
    public void Next()
    {
        int at = -1;
        int current = Read();
        for (int i = 0; i < Choices.Count; i++)
            if (Choices[i] == current) at = i;
        Write(Choices[(at + 1) % Choices.Count]);
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        int value = Read();
        if (value == _shown) return;
        _shown = value;
        ValueText.Value = Format(value);
    }
}
