// The engine and the managers are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
