using Xunit;

// The tests share one virtual display and some of them time the app's frames: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
