// Window tests share one X display; run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
