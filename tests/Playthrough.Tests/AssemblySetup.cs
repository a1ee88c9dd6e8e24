// The game's statics are process-wide: the missions are played one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
