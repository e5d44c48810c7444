// Test classes run side by side; those that boot the game join StageCollection, which runs alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
