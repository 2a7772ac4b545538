namespace Orbwright.Tests;

/// <summary>
/// Tests that count what one thread allocates run by themselves. Boots that run side by side share the pages of art and their
/// locks, and a lock that one of them finds taken makes its first waiter then, on whichever thread meets it.
/// </summary>
[CollectionDefinition(nameof(Alone), DisableParallelization = true)]
public sealed class Alone;
