namespace BusGame.Engine.Tests;

/// <summary>Tests that change the process's environment variables run alone: every test in the process reads them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironment { public const string Name = "Process environment"; }
