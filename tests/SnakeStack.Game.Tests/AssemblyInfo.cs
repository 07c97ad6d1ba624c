// The engine host and the game's managers are process-wide statics: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
