// Engine state (scene, time, pointer, resources) is process-wide: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
