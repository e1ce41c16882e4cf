// Tests here swap process-wide state (the random generator, the log's listeners), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
