// The engine keeps its run state in statics (reset per test), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
