using PizzaPuzzle.Tests.Shared;

// A test fails on any error it logged without expecting it, also where it makes no host.
[assembly: FailOnUnexpectedLog]
