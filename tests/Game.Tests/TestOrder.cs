[assembly: TestCaseOrderer("TestOrdering.ShuffledOrder", "Game.Tests")]
[assembly: TestCollectionOrderer("TestOrdering.ShuffledOrder", "Game.Tests")]
