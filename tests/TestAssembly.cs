using Xunit;

// The game's app-wide managers are reached through static fields, as game code expects; tests that build
// the real scenes therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
