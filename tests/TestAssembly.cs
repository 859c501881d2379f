using Xunit;

// Each test builds its own engine on its own thread, and the app-wide instance fields are per thread, so test
// classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 0)]
