// The game keeps process-wide state where it belongs (Locator slots, the quitting flag, the
// runner's static notice), so tests that boot the game must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
