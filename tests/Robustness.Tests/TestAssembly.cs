// The hostile-file table boots whole games one after another; the kill trials spawn processes.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
