// The game keeps its run state in statics (reset per run), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
