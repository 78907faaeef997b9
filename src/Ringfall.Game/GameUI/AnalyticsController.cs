using Ringfall.Engine;

namespace Ringfall.Game.GameUI;

/// <summary>Keeps one analytics carrier alive for the whole run; later copies switch themselves off.</summary>
public sealed class AnalyticsController : Component
{
    public static GameObject? Instance;

    protected override void OnStart()
    {
        if (Instance.IsAlive())
        {
            GameObject.SetActive(false);
            return;
        }

        Instance = GameObject;
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
