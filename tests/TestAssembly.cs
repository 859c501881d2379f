using Xunit;

// The app-wide instance fields are per thread, so engines on different threads would not meet there; but the
// physics library keeps scratch shapes for collisions and ray casts in process-wide fields, so two engines stepping
// physics at once can corrupt each other's contacts. Tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
