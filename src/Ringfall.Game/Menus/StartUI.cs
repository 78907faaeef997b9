using System.Collections;
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Menus;

/// <summary>
/// The start scene's two labels fade in together, a step of alpha per frame, and the menu follows once the
/// first is opaque: with the 0.05 step that is at the end of the twenty-first frame.
/// </summary>
public sealed class StartUI : Component
{
    public const int MenuBuildIndex = 1;

    public Text Label1 = null!;
    public Text Label2 = null!;
    public float Step = 0.05f;
    private Color _colorLable1;
    private Color _colorLable2;

    protected override void OnStart()
    {
        _colorLable1 = Label1.Color.WithAlpha(0f);
        _colorLable2 = Label2.Color.WithAlpha(0f);
        StartRoutine(ShowLabel());
    }

    public IEnumerator ShowLabel()
    {
        AcceptColor();
        yield return WaitEndOfFrame.Instance;
        while (Label1.Color.A < 1f)
        {
            _colorLable1 = _colorLable1.WithAlpha(_colorLable1.A + Step);
            _colorLable2 = _colorLable2.WithAlpha(_colorLable1.A);
            AcceptColor();
            yield return WaitEndOfFrame.Instance;
        }
        SceneManager.LoadScene(MenuBuildIndex);
    }

    /// <summary>Loads the menu at once, for a control of the start scene.</summary>
    public void LoadMenu() => SceneManager.LoadScene(MenuBuildIndex);

    private void AcceptColor()
    {
        Label1.Color = _colorLable1;
        Label2.Color = _colorLable2;
    }
}
