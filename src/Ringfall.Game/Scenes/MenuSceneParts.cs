using Ringfall.Game.Content.Menu;
using Ringfall.Game.Menus;
using Ringfall.Game.Services;

namespace Ringfall.Game.Scenes;

/// <summary>The menu scene's central pieces, for whatever adjusts the scene's data before it starts.</summary>
public sealed record MenuSceneParts(
    MenuUI Menu,
    LanguageManager Languages,
    ChangeLevelController Chooser,
    ShopUI Shop,
    GooglePlayServicesController SignIn,
    MenuBackdrop Backdrop);
