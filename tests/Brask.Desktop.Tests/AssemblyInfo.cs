// Each desktop test starts the real program in a window; one window at a time keeps the display (and the
// virtual X server a test may start for itself) free of clashes.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
