using System.Numerics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Rendering;

namespace Ringfall.Engine.UI;

public sealed partial class UiPointerRouter
{
    // A confirm key clicks the frontmost default button; game code does not see that key then. A screen-wide
    // button that is not a default one is a modal panel's blocker: nothing beneath it is pressed.
    private InputState RouteConfirm(InputState input)
    {
        if (!Controls.ConfirmPressed(input)) return input;
        var target = FrontmostDefault(new Vector2(1f, 1f), new Vector2(input.ScreenWidth - 1f, input.ScreenHeight - 1f));
        if (target is null) return input;
        target.Click();
        return input with { ButtonsPressed = input.ButtonsPressed.Without(Controls.Confirm) };
    }

    private Button? FrontmostDefault(Vector2 screenTopLeft, Vector2 screenBottomRight)
    {
        RenderRegistry.For(_world).SortedCanvases(_canvases);
        for (int ci = _canvases.Count - 1; ci >= 0; ci--)
        {
            CollectTargets(_canvases[ci]);
            for (int i = _targets.Count - 1; i >= 0; i--)
            {
                if (_targets[i] is not Button { Interactable: true } b || !Hittable(b)) continue;
                if (b.IsDefault) return b;
                var rect = b.RectTransform.GetScreenRect();
                if (rect.Contains(screenTopLeft) && rect.Contains(screenBottomRight)) return null;
            }
        }
        return null;
    }
}
