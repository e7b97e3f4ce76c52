// A process has one engine, so its tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
