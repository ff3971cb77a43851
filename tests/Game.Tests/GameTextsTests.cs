using System.Reflection;
using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Game.Tests;

/// <summary>The characters the font atlas is built with before any scene shows: every text a scene can show must be among them.</summary>
public class GameTextsTests
{
    private static readonly Assembly[] Shipped = [typeof(loader).Assembly, typeof(VantaSdk).Assembly, typeof(World).Assembly];

    [Fact]
    public void Every_label_of_every_scene_shown_or_hidden_is_among_the_gathered_characters()
    {
        var gathered = GameTexts.Gather(Shipped).EnumerateRunes().Select(r => r.Value).ToHashSet();
        var missing = new List<string>();
        var registry = new World();
        GameScenes.Register(registry);
        foreach (var scene in registry.Scenes.Names.ToList())
        {
            var w = GameFixture.Launch(scene: scene);
            // Some labels get their text as the scene starts (level instructions, counts).
            w.Run(1f);
            foreach (var t in w.AllComponents.OfType<Text>())
                foreach (var r in t.Value.EnumerateRunes())
                    if (r.Value > 126 && !gathered.Contains(r.Value)) missing.Add($"{scene}: '{r}' in \"{t.Value}\"");
        }
        Assert.Empty(missing);
        Assert.True(gathered.Count > 300, $"only {gathered.Count} characters gathered");
    }

    [Fact]
    public void The_own_assemblies_are_the_engine_and_those_built_on_it()
    {
        var names = GameTexts.OwnAssemblies().Select(a => a.GetName().Name!).ToList();
        foreach (var a in Shipped) Assert.Contains(a.GetName().Name!, names);
        Assert.DoesNotContain(names, n => n.StartsWith("System", StringComparison.Ordinal) || n.StartsWith("Raylib", StringComparison.Ordinal));
    }
}
