// Game statics (singletons, notifications) belong to one host at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
