/*
 * Starts the game scene at level 2 on an in-memory store and reads the applied skin and theme back
 * from the live objects. Scene tests write their codes first and then call Play, since the looks
 * are chosen while the scene starts. The log sink shows whether an unreadable code was reported,
 * and the store shows whether it was replaced or left alone. The last test needs no scene and
 * checks the numbering, prices and names of the two catalogues directly.
 */
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Storage;
using Ringfall.Game.Content.Shop;
using Ringfall.Game.Effects;
using Ringfall.Game.Foundations;
using Ringfall.Game.Shop;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.Shop;

/// <summary>The skin and theme in use on the game scene, also when it opens first and no menu has run.</summary>
public sealed class GameSceneLooksTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the log and store are not
    /// shared between cases, and the sink is attached before the scene can log anything.
    /// </summary>
    private readonly CapturedLogSink _log = CapturedLogSink.Attach();
    private readonly MemoryKeyValueStore _store = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Runs one frame before returning, so the looks are in place for the assertions. Codes written
    /// to the store after this call come too late for the scene's startup.
    /// </summary>
    private GameSession Play()
    {
        var session = GameSession.Play(level: 2, store: _store);
        session.Frame();
        return session;
    }

    private static T On<T>(GameSession session) where T : Component => session.Ball.GetComponent<T>()!;

    [Fact]
    public void With_nothing_stored_the_ball_and_tower_wear_the_standard_looks_and_nothing_is_written()
    {
        var session = Play();
        var scheme = GameObject.FindFirstOfType<ColorSchemen>()!;

        Assert.Equal(0, session.Ball.Skin!.Id);
        // Same compares references, so the ball must wear the scene's own material object and not
        // just one that looks equal. The trail below is compared by colour only.
        Assert.Same(scheme.mcRef, On<MeshRenderer>(session).Material);
        Assert.Equal(scheme.trailRef.Color, On<TrailRenderer>(session).Material!.Color);
        Assert.Equal(0, GameObject.FindFirstOfType<ThemesSetter>()!.Applied!.Id);
        Assert.Same(scheme.backgroundRef, Camera.Main!.Sky);
        Assert.Same(scheme.baseCylinderRef, GameObject.FindWithTag(Tags.MAIN_BRANCH)!.GetComponent<MeshRenderer>()!.Material);
        // Falling back to entry 0 must not save that choice, so the three keys have to be absent
        // after the scene has run.
        Assert.False(_store.HasKey(PP.ACTIVE_MATERIAL));
        Assert.False(_store.HasKey(PP.SELECTED_BALL));
        Assert.False(_store.HasKey(PP.ACTIVE_THEME));
    }

    [Fact]
    public void A_stored_skin_dresses_the_game_ball_with_its_mesh_materials_trail_decals_and_burst()
    {
        // Only the active code is stored here, without a purchase record, and skin 5 is still
        // expected to be worn. The theme tests below store a record too.
        _store.SetString(PP.ACTIVE_MATERIAL, PurchaseCodes.WriteActive(5));
        var session = Play();
        var skin = session.Ball.Skin!;
        var look = skin.GetComponent<MeshRenderer>()!.Material!;

        Assert.Equal(5, skin.Id);
        Assert.Same(skin.GetComponent<MeshFilter>()!.Mesh, On<MeshFilter>(session).Mesh);
        Assert.Same(look, On<MeshRenderer>(session).Material);
        Assert.Equal(skin.DecalsColor, On<TrailRenderer>(session).Material!.Color);
        Assert.Same(look, session.Ball.psExtraSplash.Material);
        // Single both proves that exactly one decal exists after the first frame and returns it
        // for the checks that follow.
        var decal = Assert.Single(session.Ball.Decals);
        Assert.Same(session.Ball.DecalsTransform, decal.Transform.Parent);
        Assert.Equal(skin.DecalsColor, decal.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.Color);
        // The scene-wide trail material keeps the palette's colour; the skin has its own.
        Assert.NotEqual(skin.DecalsColor, GameObject.FindFirstOfType<ColorSchemen>()!.trailRef.Color);
    }

    /// <summary>
    /// Each text is one that must be rejected as a code. Rejection resets the selection key as well
    /// as the active one, although only the active key held bad text.
    /// </summary>
    [Theory]
    [InlineData("NOT HEX")]
    [InlineData("7")]
    [InlineData("")]
    [InlineData("123456789")]
    public void A_tampered_skin_code_in_the_game_logs_resets_both_codes_and_shows_the_standard_mesh_in_white(string stored)
    {
        _store.SetString(PP.ACTIVE_MATERIAL, stored);
        var session = Play();
        var scheme = GameObject.FindFirstOfType<ColorSchemen>()!;

        Assert.True(_log.Contains(LogLevel.Warning, TamperWarning.LogLine));
        Assert.Equal(PurchaseCodes.WriteActive(0), _store.GetString(PP.ACTIVE_MATERIAL));
        Assert.Equal(PurchaseCodes.WriteSelection(0), _store.GetString(PP.SELECTED_BALL));
        Assert.Same(SkinMeshes.Sphere, On<MeshFilter>(session).Mesh);
        Assert.Same(scheme.mcRef, On<MeshRenderer>(session).Material);
        // White trail and decals set this case apart from an empty store, where the trail takes
        // the palette's colour; the ball material is the scene's own in both.
        Assert.Equal(Color.White, On<TrailRenderer>(session).Material!.Color);
        var decal = Assert.Single(session.Ball.Decals);
        Assert.Equal(Color.White, decal.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.Color);
    }

    [Fact]
    public void An_owned_theme_recolours_the_tower_now_and_the_layers_made_later_and_the_palette_never_touches_it()
    {
        // A paid theme needs both the active code and a record marking it as bought. Code 4
        // without the record falls back to theme 0, as the null case of the next test shows.
        _store.SetString(PP.ACTIVE_THEME, PurchaseCodes.WriteActive(4));
        _store.SetString(PurchaseKeys.RecordKey(PurchasedItem.Theme, 4), PurchaseRecords.Encode(new SaveItemsForSale { IsBuyed = true, Id = 4 }));
        var session = Play();
        var theme = GameObject.FindFirstOfType<ThemesSetter>()!.Applied!;
        // The colours are kept for the end of the test, because a palette that repainted the
        // theme's materials in place would still pass the reference checks.
        var skyTop = theme.BackgroundMaterial.Color;
        var safeColor = theme.NormalArchMaterial.Color;

        Assert.Equal(4, theme.Id);
        Assert.Same(theme.BackgroundMaterial, Camera.Main!.Sky);
        Assert.Same(theme.MainBranchMaterial, GameObject.FindWithTag(Tags.MAIN_BRANCH)!.GetComponent<MeshRenderer>()!.Material);
        var safe = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(Tags.NORMAL_ARCH, safe);
        Assert.All(safe, piece => Assert.Same(theme.NormalArchMaterial, piece.GetComponent<MeshRenderer>()!.Material));
        // The finish is made when the ball comes near it; reaching for it makes it now.
        _ = session.Tower.platforms[^1];
        Assert.Same(theme.FinishPlatformMaterial, GameObject.FindWithTag(Tags.FINISH_PLATFORM)!.GetComponent<MeshRenderer>()!.Material);

        // A platform cloned after the theme was applied must already carry its materials,
        // otherwise pieces made later in play would show other colours than the first ones.
        var later = GameObject.Instantiate(session.Tower.easyPlatforms[0]);
        foreach (var piece in later.Transform.Children)
        {
            // Children with other tags are skipped, since the comparison below only knows the safe
            // and the fail material.
            if (!piece.GameObject.CompareTag(Tags.NORMAL_ARCH) && !piece.GameObject.CompareTag(Tags.FAIL_ARCH)) continue;
            var expected = piece.GameObject.CompareTag(Tags.FAIL_ARCH) ? theme.FailArchMaterial : theme.NormalArchMaterial;
            Assert.Same(expected, piece.GameObject.GetComponent<MeshRenderer>()!.Material);
        }

        // Moves progress to the middle of the tower, so the palette would have changed by now if
        // it still had a hold on the theme. Integer division rounds down: 31 platforms give 15.
        session.Ball.currentPlayformId = session.Tower.platforms.Count / 2;
        session.Frames(30);
        Assert.Same(theme.BackgroundMaterial, Camera.Main!.Sky);
        Assert.Equal(skyTop, theme.BackgroundMaterial.Color);
        Assert.Equal(safeColor, theme.NormalArchMaterial.Color);
    }

    [Theory]
    [InlineData("XYZ", true)]
    [InlineData("", true)]
    [InlineData(null, false)] // names theme 4, which is neither owned nor in promotion
    public void A_tampered_or_unavailable_theme_in_the_game_shows_the_standard_theme_and_writes_no_code(string? stored, bool logged)
    {
        // Attribute arguments must be constants, so the call to WriteActive cannot stand in the
        // data row; null there selects a well-formed code for theme 4 here.
        _store.SetString(PP.ACTIVE_THEME, stored ?? PurchaseCodes.WriteActive(4));
        Play();

        Assert.Equal(0, GameObject.FindFirstOfType<ThemesSetter>()!.Applied!.Id);
        Assert.Same(GameObject.FindFirstOfType<ColorSchemen>()!.backgroundRef, Camera.Main!.Sky);
        // Unreadable text is logged, while a readable code for a theme the player may not use
        // falls back silently.
        Assert.Equal(logged, _log.Contains(LogLevel.Warning, TamperWarning.LogLine));
        // Unlike the skin case, the stored text must stay as it was and no selection code may
        // appear.
        Assert.Equal(stored ?? PurchaseCodes.WriteActive(4), _store.GetString(PP.ACTIVE_THEME));
        Assert.False(_store.HasKey(PP.SELECTED_THEME));
    }

    [Fact]
    public void A_theme_with_background_particles_shows_them_and_the_next_without_removes_them()
    {
        _store.SetString(PP.ACTIVE_THEME, PurchaseCodes.WriteActive(1));
        _store.SetString(PurchaseKeys.RecordKey(PurchasedItem.Theme, 1), PurchaseRecords.Encode(new SaveItemsForSale { IsBuyed = true, Id = 1 }));
        var session = Play();
        var setter = GameObject.FindFirstOfType<ThemesSetter>()!;
        // The reference is taken before the switch, because Active is null afterwards and could no
        // longer lead to the old object.
        var shown = ThemeParticles.Active;
        Assert.NotNull(shown);
        Assert.NotNull(shown!.GetComponent<ParticleSystem>());

        setter.Themes[2].SetThisThemes();
        // The frame comes before the checks, so the removal may finish during a frame instead of
        // inside the call.
        session.Frame();

        Assert.True(shown.IsDestroyed);
        Assert.Null(ThemeParticles.Active);
    }

    [Fact]
    public void The_catalogues_number_their_entries_from_0_without_gaps_and_the_standard_entries_are_free()
    {
        var skins = SkinCatalogue.Build(new Material("own"), Color.White, "");
        var themes = ThemeCatalogue.Build(new ThemeCatalogue.SceneSurfaces(new Material("a"), new Material("b"), new Material("c"), new Material("d"), new Material("e")));

        Assert.True(skins.Count >= 8);
        Assert.True(themes.Count >= 6);
        // Comparing with a range ties each id to its list position: 8 skins must read 0 to 7 in
        // that order. Lookups that use an id as an index depend on this.
        Assert.Equal(Enumerable.Range(0, skins.Count), skins.Select(s => s.Id));
        Assert.Equal(Enumerable.Range(0, themes.Count), themes.Select(t => t.Id));
        Assert.Equal(0, skins[0].Price);
        Assert.Equal(0, themes[0].Price);
        Assert.Single(skins, s => s.PromoAction);
        // The translation key is built from the name, so two skins with one name would also share
        // their shown text.
        Assert.Equal(skins.Count, skins.Select(s => s.Name).Distinct().Count());
        Assert.All(skins, s => Assert.NotEmpty(s.Decals));
    }
}
