// The game's statics are process-wide, so test cases must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
