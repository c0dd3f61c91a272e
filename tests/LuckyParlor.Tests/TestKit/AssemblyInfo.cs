// The game keeps its state in static holders, as one process would: every test class shares one
// collection (one test at a time), except the classes that touch no game state and those that run
// in a private copy of the statics (OwnStatics), which name collections of their own and run beside it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
