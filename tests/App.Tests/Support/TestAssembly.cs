using Xunit;

// The framework keeps its state in statics (bus, pool, caches, managers); tests reset them and must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
