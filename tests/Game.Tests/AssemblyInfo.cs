// The engine's clocks, active scene, physics world and input are process-wide, so every test class
// that runs the game in this process shares one collection and runs one at a time. A class that
// touches none of that (pure rules, or one that only starts the built game in processes of its
// own) names its own collection (its class name) and runs in parallel beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
