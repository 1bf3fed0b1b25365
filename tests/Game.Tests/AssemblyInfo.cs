using Xunit;

// The engine's runtime is one static world; tests take turns with it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
