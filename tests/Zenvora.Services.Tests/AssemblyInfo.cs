// The tests share the runtime's static log listeners.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
