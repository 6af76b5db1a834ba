// The game's managers keep a class-level instance, as the game's design has it, so the tests that
// build worlds with managers run one at a time instead of fighting over those instances.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
