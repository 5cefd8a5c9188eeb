using Xunit;

// The game's long-lived components keep class-wide slots, so scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
