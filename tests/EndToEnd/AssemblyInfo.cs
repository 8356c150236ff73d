// Test classes run side by side: each test uses a data folder of its own, and a window test takes an X display of its
// own through TestDisplay. The longest tests start first, so they do not end up last on a busy machine.
[assembly: TestCollectionOrderer("SeasonsArcade.EndToEnd.LongestFirst", "SeasonsArcade.EndToEnd")]
