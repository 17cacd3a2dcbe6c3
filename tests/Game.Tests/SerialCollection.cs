namespace Stonewake.Game.Tests;

/// <summary>
/// Test classes that share something no instance scope holds: the one native window and its
/// graphics context, or the process's environment. They run one at a time, after the rest.
/// </summary>
[CollectionDefinition(name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string name = "Serial";
}
