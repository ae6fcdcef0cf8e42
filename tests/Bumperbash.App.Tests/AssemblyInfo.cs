// Some tests run the whole program, which starts an engine host and takes the console.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
