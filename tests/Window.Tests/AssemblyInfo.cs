// Tests that start the game in processes of their own run side by side, as many at once as the machine has cores
// (one virtual screen takes many windows); the tests in the two collections below share this process's state and
// run one at a time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

namespace BusGame.Window.Tests;

/// <summary>Raylib opens one window a process, and these tests share the engine's and the game's state in it.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindow
{
    public const string Name = "in-process window";
}

/// <summary>Changes the process's environment, which every game started meanwhile would inherit: runs with nothing beside it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironment
{
    public const string Name = "process environment";
}
