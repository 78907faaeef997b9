using Ringfall.Engine;
using Ringfall.Game.Replays;

namespace Ringfall.Desktop.Hosting;

/// <summary>What the opening beside the window hands the window's thread.</summary>
/// <param name="Recorder">The run's recorder, or null when this run keeps no replay.</param>
/// <param name="FirstSceneBuilt">Whether the first scene is in place; if not, the window's thread puts in what the command line asked for.</param>
internal sealed record OpenedGame(World World, RunRecorder? Recorder, bool FirstSceneBuilt);
