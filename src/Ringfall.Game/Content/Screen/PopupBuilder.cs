/*
 * Builds the two popup templates that GameScreenBuilder gives to the ball. Both go through one
 * Build method, which puts the animation on the outer object and the text on a child, so the text
 * moves, scales and fades with its parent. The state name and duration come from mc, which keeps
 * the animation in step with the ball's own constants.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Animation;
using Ringfall.Engine.UI;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Content.Screen;

/// <summary>The score popups: a number that rises about 120 units and fades out within its 0.95 s.</summary>
public static class PopupBuilder
{
    public const float Rise = 120f;

    public static GameObject Plus() => Build("Plus", new Vector2(0f, 240f), 96f, "+1", localizedKey: null);

    public static GameObject PlusAwesome() => Build("PlusAwesome", new Vector2(0f, 400f), 120f, "", "combo_perfect");

    /// <summary>
    /// A null localizedKey shows value as it stands, in white; otherwise the key supplies the text
    /// in the accent colour and value is ignored.
    /// </summary>
    private static GameObject Build(string name, Vector2 position, float fontSize, string value, string? localizedKey)
    {
        var popup = GameObject.NewTemplate(name);
        var rect = popup.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = UiFactory.Centre;
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(720f, fontSize * 1.4f);
        var animator = popup.AddComponent<Animator>();
        // The number swells from 0.7 to 1.1 and settles at 1 by 0.3 s, and stays opaque until 0.45
        // s. mc.PopupSeconds must stay above 0.45, or the alpha keys would be out of order.
        animator.AddState(new AnimationState(mc.PlusState, mc.PopupSeconds, loop: false)
        {
            OffsetY = Curve.Smooth(new Keyframe(0f, 0f), new Keyframe(mc.PopupSeconds, Rise)),
            Alpha = new Curve(new Keyframe(0f, 1f), new Keyframe(0.45f, 1f), new Keyframe(mc.PopupSeconds, 0f)),
            LocalScale = Curve.Smooth(new Keyframe(0f, 0.7f), new Keyframe(0.15f, 1.1f), new Keyframe(0.3f, 1f)),
        });

        var label = GameObject.NewTemplate("Label");
        label.Transform.SetParent(popup.Transform, keepWorldPlacement: false);
        var text = localizedKey is null
            ? UiFactory.Label(label, value, fontSize, Color.White, bold: true)
            : UiFactory.Localized(label, localizedKey, fontSize, UiFactory.Accent, bold: true);
        text.RaycastTarget = false;
        return popup;
    }
}
