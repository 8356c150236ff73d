// Engines are process-wide (Engine.Current), so tests that run them must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
