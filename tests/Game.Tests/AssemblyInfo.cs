// Each test's game state and log lines belong to its own run (RunContext, the log's flow sinks),
// so test classes run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
