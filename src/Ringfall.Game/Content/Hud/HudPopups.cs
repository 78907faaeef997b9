using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Effects;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Content.Hud;

/// <summary>
/// The score popup templates: the "+N" that rises about 120 units and fades within its 0.95 s, and the bigger
/// praise word for a combo of three or five times the level. The text sits on the first child, as the ball expects.
/// </summary>
internal static class HudPopups
{
    public const float Rise = 120f;

    public static GameObject Plus(Transform ball) => Build("Plus", new Vector2(0f, 300f), 96f, WidgetStyle.Ink, null, ball);

    /// <summary>
    /// The praise word rises in the lower part of the screen: the ball stays in the upper half, and the word once
    /// rose right over it.
    /// </summary>
    public static GameObject PlusAwesome() => Build("PlusAwesome", new Vector2(0f, -520f), 128f, WidgetStyle.Gold, "combo_perfect", null);

    private static GameObject Build(string name, Vector2 position, float fontSize, Color color, string? praiseKey, Transform? ball)
    {
        var popup = GameObject.NewTemplate(name);
        var rect = popup.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        // The plate is a little lower than the text's line, so popups stacked one step apart keep apart.
        rect.SizeDelta = new Vector2(800f, fontSize * 1.05f);
        popup.AddComponent<Animator>().AddState(new AnimationState(mc.PlusState, mc.PopupSeconds, loop: false)
        {
            OffsetY = Curve.Smooth(new Keyframe(0f, 0f), new Keyframe(mc.PopupSeconds, Rise)),
            Alpha = new Curve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1f), new Keyframe(mc.PopupSeconds, 0f)),
            LocalScale = Curve.Smooth(new Keyframe(0f, 0.6f), new Keyframe(0.14f, 1.12f), new Keyframe(0.28f, 1f)),
        });

        // The root is a dark plate as wide as the text, since popups rise over white rings and columns; the label
        // sits on the first child.
        var plate = popup.AddComponent<Image>();
        plate.Color = WidgetStyle.CaptionPill;
        plate.Shape = ImageShape.RoundedRect;
        plate.CornerRadius = fontSize * 0.7f;
        plate.RaycastTarget = false;

        var label = GameObject.NewTemplate("Label");
        label.Transform.SetParent(popup.Transform, keepWorldPlacement: false);
        label.AddComponent<RectTransform>().SizeDelta = new Vector2(800f, fontSize * 1.4f);
        var text = label.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = color;
        text.RaycastTarget = false;
        if (praiseKey is not null) label.AddComponent<LocalizedText>().Key = praiseKey;
        var backing = popup.AddComponent<TextBacking>();
        backing.Source = text;
        backing.FitWidth = true;
        backing.Padding = fontSize * 0.3f;
        popup.AddComponent<PopupPlacement>().Ball = ball;
        return popup;
    }
}
