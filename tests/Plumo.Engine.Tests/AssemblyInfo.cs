// The engine is one world per process (static views read Engine.Current), so tests that run it take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
