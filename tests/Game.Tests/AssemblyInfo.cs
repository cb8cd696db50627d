// The game keeps process-wide state (as a phone game does), so tests boot it one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
