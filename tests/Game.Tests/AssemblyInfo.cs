// Worlds are made current through a static; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
