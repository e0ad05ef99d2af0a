// Worlds are made current through a static, and Raylib has one window per process: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
