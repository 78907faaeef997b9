using System.Reflection;
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Tests.Content.Widgets;

/// <summary>What every screen's layout tests look for: references a builder forgot, and labels that do not fit.</summary>
internal static class LayoutChecks
{
    /// <summary>Every shipped language, in the smallest window the game opens, at the reference canvas and in a landscape window.</summary>
    public static TheoryData<string, int, int> LanguagesAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (iso, _) in TranslationLanguages.All)
        {
            data.Add(iso, 540, 960);
            data.Add(iso, 1080, 1920);
            data.Add(iso, 1280, 720);
        }
        return data;
    }

    /// <summary>"Owner.Field" for each public reference field the nullable annotations promise but the scene left empty.</summary>
    public static List<string> UnsetReferences(params object[] owners)
    {
        var nullability = new NullabilityInfoContext();
        return owners
            .SelectMany(owner => owner.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => !f.FieldType.IsValueType && nullability.Create(f).WriteState == NullabilityState.NotNull)
                .Where(f => f.GetValue(owner) is null)
                .Select(f => $"{owner.GetType().Name}.{f.Name}"))
            .ToList();
    }

    /// <summary>
    /// Each label on any canvas that overflows its box or had to shrink below <paramref name="smallestShare"/> of
    /// its font size, measured with <see cref="Text.Measurer"/> (shadow copies are left out: they follow their label).
    /// </summary>
    public static List<string> CrampedLabels(float smallestShare, bool includeInactive)
    {
        var cramped = new List<string>();
        var canvases = new List<Canvas>();
        GameObject.FindAllOfType(canvases);
        foreach (var canvas in canvases)
        {
            var labels = new List<Text>();
            canvas.GameObject.GetComponentsInChildren(labels, includeInactive);
            foreach (var label in labels.Where(l => l.Value.Length > 0 && l.GetComponent<TextShadow>() is null))
            {
                float fitted = label.FittedFontSize;
                var size = Text.Measurer.Measure(label.Value, fitted, label.Style);
                var box = label.RectTransform.Size;
                if (fitted < label.FontSize * smallestShare || size.X > box.X + 0.5f || size.Y > box.Y + 0.5f)
                    cramped.Add($"{label.Name} \"{label.Value}\" at {fitted:0}/{label.FontSize:0} in {box.X:0}x{box.Y:0}");
            }
        }
        return cramped;
    }
}
