// The physics library keeps one static scratch edge for every contact with a chain shape (an edge
// collider of three or more points), so worlds stepped on two threads at once disturb each other's
// contacts: the tests that build worlds run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
