using Ringfall.Engine;

namespace Ringfall.Game.GameUI;

/// <summary>Keeps one analytics carrier alive for the whole run; later copies switch themselves off.</summary>
public sealed class AnalyticsController : Component
{
    /// <summary>The world's one carrier, kept across its scene loads.</summary>
    public static GameObject? Instance
    {
        get => World.Require().State<ClassFields>().Instance;
        set => World.Require().State<ClassFields>().Instance = value;
    }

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

    private sealed class ClassFields
    {
        public GameObject? Instance;
    }
}
