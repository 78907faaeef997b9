using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Content.Widgets;

public static partial class WidgetKit
{
    /// <summary>
    /// A rounded button; the host gives it a soft shadow, darkens and shrinks it while held and fades it to
    /// 40 % when not interactable. The label is a translation key, an icon, or both (icon on the left).
    /// Every button is made here, so what all buttons should gain (a held or focused look) is added here.
    /// </summary>
    public static Button Button(string name, Transform parent, Placement at, ButtonLook look, Action onClick,
        string? labelKey = null, IconKind? icon = null)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        var node = Node(name, parent, at);
        Paint(node.AddComponent<Image>(), look.Face, ImageShape.RoundedRect, MathF.Min(WidgetStyle.ButtonCornerRadius, at.Size.Y / 2f));
        var button = node.AddComponent<Button>();
        button.AddListener(onClick);

        var size = at.Size;
        float iconSize = MathF.Min(size.Y * 0.6f, size.X * 0.6f);
        float labelLeft = 0f;
        if (icon is { } kind)
        {
            bool alone = labelKey is null;
            var iconAt = alone
                ? Placement.Centred(0.5f, 0.5f, 0f, 0f, iconSize, iconSize)
                : Placement.Centred(0f, 0.5f, size.Y * 0.5f, 0f, iconSize, iconSize);
            Icon("Icon", node.Transform, iconAt, kind, look.Ink);
            labelLeft = alone ? 0f : size.Y * 0.8f;
        }

        if (labelKey is not null)
        {
            float padding = size.Y * 0.25f;
            var labelAt = new Placement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(labelLeft + padding, 0f),
                new Vector2(size.X - labelLeft - 2f * padding, size.Y * 0.8f));
            var label = Localized("Label", node.Transform, labelAt, labelKey, MathF.Min(WidgetStyle.ButtonTextSize, size.Y * 0.5f), bold: true);
            label.Color = look.Ink;
        }

        AddFocusRing(button, MathF.Min(WidgetStyle.ButtonCornerRadius, at.Size.Y / 2f) + WidgetStyle.FocusRingGap);
        return button;
    }

    // Hidden until the keys or gamepad put the focus on the button; it lies just outside the face.
    private static void AddFocusRing(Button button, float cornerRadius)
    {
        var ring = Fill("FocusRing", button.Transform, inset: -WidgetStyle.FocusRingGap);
        var image = ring.AddComponent<Image>();
        Paint(image, WidgetStyle.Focus, ImageShape.RoundedOutline, cornerRadius);
        image.RingWidth = WidgetStyle.FocusRingWidth;
        image.RaycastTarget = false;
        ring.SetActive(false);
        var focus = button.GameObject.AddComponent<FocusRing>();
        focus.Button = button;
        focus.Ring = ring;
    }

    /// <summary>
    /// Puts a button's icon on a white badge, for a coloured icon that would vanish on a face of its own colour
    /// (the red heart on the health offers).
    /// </summary>
    public static void IconOnBadge(Button button)
    {
        var icon = IconOf(button);
        icon.Enabled = false;
        var at = AroundIcon(button, 1.3f);
        Box("IconBadge", button.Transform, at, Color.White, ImageShape.Circle).RaycastTarget = false;
        var copy = Node("BadgeIcon", button.Transform, at with { Size = icon.RectTransform.SizeDelta * 0.95f }).AddComponent<Image>();
        copy.Sprite = icon.Sprite;
        copy.Color = Color.White;
        copy.RaycastTarget = false;
    }

    /// <summary>A square on the centre of a button's icon, <paramref name="factor"/> times the icon's size.</summary>
    public static Placement AroundIcon(Button button, float factor)
    {
        var rect = IconOf(button).RectTransform;
        return new Placement(rect.AnchorMin, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta * factor);
    }

    private static Image IconOf(Button button)
    {
        foreach (var child in button.Transform.Children)
            if (child.GameObject.Name == "Icon") return child.GameObject.GetComponent<Image>()!;
        throw new ArgumentException($"{button.GameObject.Name} has no icon", nameof(button));
    }

    /// <summary>A round button showing only an icon.</summary>
    public static Button IconButton(string name, Transform parent, Placement at, ButtonLook look, Action onClick, IconKind icon)
    {
        var button = Button(name, parent, at, look, onClick, icon: icon);
        button.GetComponent<Image>()!.Shape = ImageShape.Circle;
        button.GetComponent<FocusRing>()!.Ring.GetComponent<Image>()!.CornerRadius = at.Size.Y;
        return button;
    }

    /// <summary>
    /// A pill with an icon at one end and a number beside it, as coins and health are shown. The icon sits at
    /// the pill's left end when <paramref name="iconAtRight"/> is false, the number aligned towards it.
    /// Returns the number's label, for the screen to write.
    /// </summary>
    public static Text Counter(string name, Transform parent, Placement at, IconKind icon, bool iconAtRight = false)
    {
        float side = iconAtRight ? 1f : 0f;
        float inward = iconAtRight ? -1f : 1f;
        float height = at.Size.Y;
        var pill = Box(name + "Counter", parent, at, WidgetStyle.Dim, cornerRadius: height / 2f);
        pill.RaycastTarget = false;
        var t = pill.Transform;
        float iconSize = height * 0.75f;
        Icon("Icon", t, Placement.Centred(side, 0.5f, height / 2f * inward, 0f, iconSize, iconSize), icon);
        // The number starts just short of the pill's height in from the icon's end and keeps a margin at the other.
        float numberInset = height - 2f;
        var alignment = iconAtRight ? TextAlign.MiddleRight : TextAlign.MiddleLeft;
        return Label(name + "Count", t, Placement.At(side, 0.5f, numberInset * inward, 0f, at.Size.X - numberInset - 16f, height - 20f),
            "0", WidgetStyle.CounterSize, alignment, bold: true);
    }

    /// <summary>
    /// A counter in a top corner, <paramref name="margin"/> in from both edges, its icon at the screen's edge:
    /// the left corner unless <paramref name="right"/>.
    /// </summary>
    public static Text CornerCounter(string name, Transform parent, bool right, float margin, IconKind icon) =>
        Counter(name, parent, Placement.At(right ? 1f : 0f, 1f, right ? -margin : margin, -margin, WidgetStyle.CounterWidth, WidgetStyle.CounterHeight),
            icon, iconAtRight: right);

    /// <summary>
    /// A hidden full-screen panel: a scrim of <paramref name="scrim"/> over what lies behind, which takes every
    /// press on the panel's empty parts, and a caption <paramref name="titleY"/> above the middle. Every panel eases
    /// in when it opens (<see cref="PanelEntrance"/>).
    /// </summary>
    public static GameObject Panel(string name, Transform canvas, string titleKey, float titleY, Color scrim)
    {
        var panel = Panel(name, canvas, scrim);
        Localized("Title", panel.Transform, Placement.Centred(0.5f, 0.5f, 0f, titleY, WidgetStyle.TitleWidth, WidgetStyle.TitleHeight), titleKey, WidgetStyle.CaptionSize, bold: true);
        return panel;
    }

    /// <summary>A hidden full-screen panel of the screen's own making: the scrim that takes every press on its empty parts, and the entrance.</summary>
    public static GameObject Panel(string name, Transform canvas, Color scrim)
    {
        var panel = Backdrop(name, canvas, scrim).GameObject;
        Blocker(panel.Transform);
        Entrance(panel);
        return panel;
    }

    // Hidden until opened, then eased in as a whole.
    private static void Entrance(GameObject panel)
    {
        panel.AddComponent<AlphaGroup>();
        panel.AddComponent<PanelEntrance>();
        panel.SetActive(false);
    }
}
