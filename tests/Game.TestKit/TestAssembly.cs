using PizzaPuzzle.Tests.Shared;

// Tests here swap process-wide state (the random generator, the log's listeners), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// A test fails on any error it logged without expecting it, also where it makes no host.
[assembly: FailOnUnexpectedLog]
