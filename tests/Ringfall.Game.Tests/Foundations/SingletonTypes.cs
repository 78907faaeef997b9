using Ringfall.Game.Foundations;

namespace Ringfall.Game.Tests.Foundations;

// One type per case: each singleton slot is class-level and lives as long as the test process.
public sealed class SoleManager : BaseSceneManager<SoleManager>;

public sealed class TwinManager : BaseSceneManager<TwinManager>;

public sealed class MissingManager : BaseSceneManager<MissingManager>;

public sealed class NamedHolderManager : BaseSceneManager<NamedHolderManager>;

public sealed class ReplacedManager : BaseSceneManager<ReplacedManager>;

public sealed class SharedSlotManager : BaseSceneManager<SharedSlotManager>;

/// <summary>Shares the slot of <see cref="SharedSlotManager"/> the way the menu ball shares the game ball's.</summary>
public sealed class SlotSharer : BaseSceneManager<SharedSlotManager>;

public sealed class GameWideManager : BaseGameManager<GameWideManager>;
