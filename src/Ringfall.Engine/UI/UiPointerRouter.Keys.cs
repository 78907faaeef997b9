using System.Numerics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Rendering;

namespace Ringfall.Engine.UI;

public sealed partial class UiPointerRouter
{
    private readonly List<Button> _navigable = new();
    private Button? _focused;
    private Button? _shown;

    /// <summary>
    /// Keys and gamepad buttons among the screen's buttons. The buttons in front of the first screen-wide one
    /// (a panel's blocker, or a screen-wide default like the start control, which counts too) are the ones a key
    /// reaches. When they include a default button, the arrows and d-pad move the focus between them and a
    /// confirm key presses the focused one, else the default; game code sees none of those keys then. Without a
    /// default (plain play) the keys pass to the game. The focus shows once a key other than a back key is used
    /// and hides at a press of the pointer.
    /// </summary>
    private InputState RouteKeys(InputState input)
    {
        if (input.Pointer.Pressed) Show(null);
        if (input.ButtonsPressed.IsEmpty)
        {
            // A panel that closed takes its focus with it.
            if (_shown is not null && !IsLive(_shown)) Show(null);
            return input;
        }

        // The back keys leave a screen rather than pick on it: they show no focus, so the screen they open (a
        // question) starts with its own default.
        if (input.ButtonsPressed.Without(Controls.Back).IsEmpty) return input;

        var fallback = CollectNavigable(new Vector2(1f, 1f), new Vector2(input.ScreenWidth - 1f, input.ScreenHeight - 1f));
        if (fallback is null)
        {
            Show(null);
            return input;
        }

        var target = _focused is not null && _navigable.Contains(_focused) ? _focused : fallback;
        var move = Controls.NavigatePressed(input);
        var taken = default(ButtonSet);
        if (move != Vector2.Zero)
        {
            target = Nearest(target, move) ?? target;
            _focused = target;
            taken = Controls.TurnLeft | Controls.TurnRight | Controls.Up | Controls.Down;
        }
        Show(target);
        if (Controls.ConfirmPressed(input))
        {
            target.Click();
            taken |= Controls.Confirm;
        }
        return taken.IsEmpty ? input : input with { ButtonsPressed = input.ButtonsPressed.Without(taken) };
    }

    // Fills the navigable list, front to back, and returns its default button (null when it has none).
    private Button? CollectNavigable(Vector2 screenTopLeft, Vector2 screenBottomRight)
    {
        _navigable.Clear();
        Button? fallback = null;
        RenderRegistry.For(_world).SortedCanvases(_canvases);
        for (int ci = _canvases.Count - 1; ci >= 0; ci--)
        {
            CollectTargets(_canvases[ci]);
            for (int i = _targets.Count - 1; i >= 0; i--)
            {
                if (_targets[i] is not Button { Interactable: true } b || !Hittable(b)) continue;
                var rect = b.RectTransform.GetScreenRect();
                bool screenWide = b.IsBarrier || (rect.Contains(screenTopLeft) && rect.Contains(screenBottomRight));
                if (b.IsDefault) fallback ??= b;
                if (!screenWide || b.IsDefault) _navigable.Add(b);
                if (screenWide) return fallback;
            }
        }
        return fallback;
    }

    // The nearest button whose centre lies in the asked direction, sideways distance counting double.
    private Button? Nearest(Button from, Vector2 direction)
    {
        var origin = from.RectTransform.GetScreenRect().Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var candidate in _navigable)
        {
            if (candidate == from) continue;
            var offset = candidate.RectTransform.GetScreenRect().Center - origin;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (candidate, score);
        }
        return best;
    }

    // Hiding the focus also forgets it: the next key starts again from the default button.
    private void Show(Button? button)
    {
        if (button is null) _focused = null;
        if (_shown == button) return;
        if (_shown is not null) _shown.HasFocus = false;
        _shown = button;
        if (button is not null) button.HasFocus = true;
    }
}
