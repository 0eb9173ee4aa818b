// The game reaches its services through one static locator, so only one game runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
