// The game's singletons (Data_manager.Instance and friends) and the log are static by design,
// so tests that touch them must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
