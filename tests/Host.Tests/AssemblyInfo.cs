// The engine's runtime is process-wide, and the child-process tests share the machine's display and sound.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
