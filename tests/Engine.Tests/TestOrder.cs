[assembly: TestCaseOrderer("TestOrdering.ShuffledOrder", "Engine.Tests")]
[assembly: TestCollectionOrderer("TestOrdering.ShuffledOrder", "Engine.Tests")]
