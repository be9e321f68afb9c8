// The event hub is process-wide by design, so game tests that raise events must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
