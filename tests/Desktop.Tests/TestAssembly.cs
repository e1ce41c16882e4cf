using PizzaPuzzle.Tests.Shared;

// Each class that only starts the programs runs on a display of its own, a few at once; the tests that swap
// process-wide state share one collection and run one at a time beside them, and the wall-clock timed ones run alone.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]

// A test fails on any error it logged without expecting it, also where it makes no host.
[assembly: FailOnUnexpectedLog]
