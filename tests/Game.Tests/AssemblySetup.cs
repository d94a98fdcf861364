// The engine's world and clock are process-wide, as the game's global state is; tests share them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
