// Game tests share static state (the formatter's suffix list, manager instances, the current
// culture), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
