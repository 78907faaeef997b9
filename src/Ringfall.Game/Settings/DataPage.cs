using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Settings;

/// <summary>
/// The data page: Reset Progress asks first, saying what is lost and what is kept, and only the question's Reset
/// button starts over; Open Data Folder shows the folder. The outcome shows under the buttons.
/// </summary>
public sealed class DataPage : Component
{
    public GameObject Buttons = null!;
    public GameObject Question = null!;
    public Text Status = null!;
    public AudioSource clickAudio = null!;

    /// <summary>Starts the save over; false when it could not (nothing was changed then).</summary>
    public Func<bool> ResetProgress = () => false;

    /// <summary>Shows the data folder; false when there is none to show.</summary>
    public Func<bool> OpenFolder = () => false;

    protected override void OnActivate() => ShowButtons("");

    public void Ask()
    {
        clickAudio.Play();
        Buttons.SetActive(false);
        Question.SetActive(true);
    }

    public void Cancel()
    {
        clickAudio.Play();
        ShowButtons("");
    }

    public void ConfirmReset()
    {
        clickAudio.Play();
        ShowButtons(Localization.Get(ResetProgress() ? "progress_reset_done" : "reset_failed"));
    }

    public void OpenDataFolder()
    {
        clickAudio.Play();
        OpenFolder();
    }

    private void ShowButtons(string status)
    {
        Question.SetActive(false);
        Buttons.SetActive(true);
        Status.Value = status;
    }
}
