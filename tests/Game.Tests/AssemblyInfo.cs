// Engine clocks, the active scene, the shared random numbers and single-instance managers are still
// class-level state, so every test class without a collection of its own shares one collection
// and runs one at a time. A class that touches none of that names its own collection (its class
// name) and runs in parallel beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
