using Ringfall.Game.Content;
using Ringfall.Game.GameUI;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Scenes;

/// <summary>The central objects of a freshly built game scene, before its creation-time set-up has run.</summary>
public sealed record GameSceneParts(Base Tower, mc Ball, MainCamera Camera, UI Ui, GameMaterials Materials);
