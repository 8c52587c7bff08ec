// Each online test starts servers and games that play whole matches against the clock; two at a
// time leave them the cores they need, where all at once starved the later games of their start.
[assembly: CollectionBehavior(MaxParallelThreads = 2)]
