using Xunit;

// Each test starts the app under its own "xvfb-run -a", which picks a free display number by
// looking for lock files: two started at the same moment can pick the same one. One at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
