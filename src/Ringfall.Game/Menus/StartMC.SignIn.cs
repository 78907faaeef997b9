using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Services;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Menus;

/// <summary>The menu ball's sign-in through the generic social interface, for a control of the menu scene.</summary>
public partial class StartMC : BaseSceneManager<mc>
{
    public void SocialAuthenticate()
    {
        var games = ExternalServices.Games;
        if (Application.IsEditor || games.IsSignedIn)
        {
            return;
        }

        games.Authenticate(AuthCallback);
    }

    public void AuthCallback(bool success) => Log.Info("Authentication finished: " + success);

    /// <summary>Available as the completion callback of a score post.</summary>
    public void PostCallback(bool success) => Log.Info("Post finished: " + success);
}
