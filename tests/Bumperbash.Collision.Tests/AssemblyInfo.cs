// Tests that build scene objects start a host, and only one host may exist at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
