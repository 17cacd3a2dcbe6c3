// Engine clocks, the active scene and single-instance managers are class-level state:
// tests run one at a time so they never see each other's.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
