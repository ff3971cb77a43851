using System.Reflection;

[assembly: BusGame.Engine.PrepareAhead(typeof(BusGame.Engine.Tests.CodeWarmUpTests), typeof(BusGame.Engine.World), typeof(BusGame.Engine.Tests.CodeWarmUpTests))]

namespace BusGame.Engine.Tests;

public class CodeWarmUpTests
{
    [Fact]
    public void Only_the_assemblies_an_executable_names_are_prepared_not_the_others_beside_it()
    {
        var here = typeof(CodeWarmUpTests).Assembly;
        // xunit's and the framework's assemblies are loaded from beside this one (or the SDK's folder) too.
        Assert.Contains(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == "xunit.core");

        Assert.Equal([here, typeof(World).Assembly], CodeWarmUp.Named(here));
        Assert.Empty(CodeWarmUp.Named(typeof(World).Assembly));
        Assert.Empty(CodeWarmUp.Named(null));
    }
}
