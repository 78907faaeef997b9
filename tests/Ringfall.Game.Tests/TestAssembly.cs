// Engine worlds and game components share class-level state, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
