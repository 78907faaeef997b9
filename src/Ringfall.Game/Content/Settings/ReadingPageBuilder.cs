using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Foundations;
using Ringfall.Game.Services.Leaderboard;
using Ringfall.Game.Settings;

namespace Ringfall.Game.Content.Settings;

/// <summary>
/// The pages that are read rather than set: About (version, credits, licences) and Privacy (what is kept, how to
/// delete it, and the configured address as a link when there is one). A long text turns a page at a time.
/// </summary>
internal static class ReadingPageBuilder
{
    private const float BodyFontSize = 34f;
    private const int LinesPerPage = 18;
    private const float LineHeight = BodyFontSize * 1.3f;

    public static GameObject About(Transform root, SettingsPanel panel) =>
        Build(root, panel, "AboutPage", "settings_about", () => AboutText.Compose(AppContext.BaseDirectory), link: null);

    public static GameObject Privacy(Transform root, SettingsPanel panel) =>
        Build(root, panel, "PrivacyPage", "settings_privacy", PrivacyText, link: AppSettings.Current.PrivacyPolicyUrl,
            online: LeaderboardJoin.Current is not null);

    // With an online leaderboard set up, what goes to it is said too, whether or not the player has joined.
    private static string PrivacyText()
    {
        var text = Engine.Localization.Localization.Get("privacy_local") + "\n\n" + Engine.Localization.Localization.Get("privacy_delete");
        return LeaderboardJoin.Current is null ? text : text + "\n\n" + Engine.Localization.Localization.Get("privacy_online");
    }

    /// <summary>The button that deletes the player's online data, and the line that says how it went.</summary>
    private static void OnlineData(Transform page, Layout rows, SettingsPanel panel)
    {
        var privacy = page.GameObject.AddComponent<OnlinePrivacy>();
        privacy.clickAudio = panel.clickAudio;
        WidgetKit.Button("DeleteOnlineData", page, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.Health, privacy.Delete, "online_privacy_delete");
        privacy.Outcome = WidgetKit.Localized("OnlineDataOutcome", page, rows.Next(WidgetStyle.PanelButtonWidth, 90f), "online_privacy_deleted", WidgetStyle.SmallPrintSize)
            .GameObject.GetComponent<LocalizedText>()!;
        privacy.Outcome.GameObject.SetActive(false);
    }

    private static GameObject Build(Transform root, SettingsPanel panel, string name, string titleKey, Func<string> source, string? link, bool online = false)
    {
        var rows = WidgetKit.PanelPage(name, root, titleKey);
        var t = rows.Transform;
        var pages = t.GameObject.AddComponent<TextPages>();
        pages.Source = source;
        pages.LinesPerPage = LinesPerPage;
        // Two columns of text side by side where the window is wide: the second shows only then.
        float width = WidgetStyle.PanelButtonWidth, height = LinesPerPage * LineHeight;
        var bodies = WidgetKit.Node("Bodies", t, rows.Next(width, height)).GetComponent<RectTransform>()!;
        pages.Bodies = bodies;
        pages.LineHeight = LineHeight;
        pages.ColumnGap = PageFlow.ColumnGap;
        pages.Body = Column(bodies.Transform, "Body", 0f, width, height);
        pages.SecondBody = Column(bodies.Transform, "SecondBody", 1f, width, height);
        pages.SecondBody.GameObject.SetActive(false);

        var turn = WidgetKit.Row("Turn", t, rows.Next(WidgetStyle.PanelButtonWidth, 100f), 40f);
        WidgetKit.IconButton("PreviousPage", turn.Transform, turn.Next(100f, 100f), ButtonLook.QuietSolid, pages.Previous, IconKind.ArrowLeft);
        pages.PageNumber = WidgetKit.Label("PageNumber", turn.Transform, turn.Next(WidgetStyle.PanelButtonWidth - 280f, 100f), "", WidgetKit.SettingTextSize);
        WidgetKit.IconButton("NextPage", turn.Transform, turn.Next(100f, 100f), ButtonLook.QuietSolid, pages.Next, IconKind.ArrowRight);

        // The shipped settings leave the address empty; a build that sets one shows it here, opened only if it is a web address.
        if (!string.IsNullOrWhiteSpace(link))
        {
            WidgetKit.Button("PrivacyLink", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.Secondary, () => Application.OpenUrl(link), "privacy_more_online", IconKind.Globe);
            WidgetKit.Label("PrivacyAddress", t, rows.Next(WidgetStyle.PanelButtonWidth, 44f), link, WidgetStyle.SmallPrintSize).Color = WidgetStyle.Ink.WithAlpha(0.7f);
        }

        if (online) OnlineData(t, rows, panel);

        rows.Space(WidgetStyle.PanelTitleGap);
        WidgetKit.Button("BackButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.QuietSolid, panel.Back, "back", IconKind.Back).IsDefault = true;
        var flow = SettingsPanelBuilder.Flow(rows);
        flow.SingleColumn = true;
        flow.Fitting = pages.Fit;
        return t.GameObject;
    }

    private static Text Column(Transform bodies, string name, float side, float width, float height)
    {
        var body = WidgetKit.Label(name, bodies, Placement.At(side, 1f, 0f, 0f, width, height), "", BodyFontSize, TextAlign.UpperLeft);
        body.ShrinkToFit = false;
        return body;
    }
}
