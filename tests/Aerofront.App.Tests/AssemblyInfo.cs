// Each test runs the App in a process (and a window test on an Xvfb) of its own, so test classes
// run side by side; those that build a host in this process share the InProcessHost collection.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
