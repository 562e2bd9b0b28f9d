// Each desktop test starts its own virtual display; started side by side they race for the same display number.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
