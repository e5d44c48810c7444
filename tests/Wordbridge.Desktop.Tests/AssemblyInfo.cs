// Each window test starts the real app; one at a time keeps the virtual display and the machine calm.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
