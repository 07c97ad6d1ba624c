// Tests that run an engine host share one collection and run one at a time; pure ones run beside them.
// Why, and how a class says it is pure: EngineHostCollection.cs.
[assembly: CollectionBehavior("SnakeStack.Game.Tests.EngineHostCollectionFactory", "SnakeStack.Game.Tests")]
