using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Text;

namespace BusGame.Engine;

/// <summary>
/// Every character the game can show without a player typing it: the string literals and string constants of the
/// engine and of every assembly built on it (the game, the ads facade, the app). Labels, level instructions, toasts
/// and the facade's screens are all literals, so an atlas holding these draws them from their first frame.
/// </summary>
public static class GameTexts
{
    // One per process: gathered from the loaded assemblies, which no world changes.
    private static string? characters;
    private static readonly object gate = new();

    /// <summary>The distinct characters beyond ASCII, in code point order (gathered once per process).</summary>
    public static string Characters
    {
        get
        {
            lock (gate) return characters ??= Gather(OwnAssemblies());
        }
    }

    /// <summary>The engine's assembly and every assembly that references it, loaded or referenced by one of those.</summary>
    public static List<Assembly> OwnAssemblies()
    {
        var engine = typeof(GameTexts).Assembly;
        string engineName = engine.GetName().Name!;
        bool BuiltOnEngine(Assembly a) => a == engine || a.GetReferencedAssemblies().Any(r => r.Name == engineName);
        var ours = AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic && BuiltOnEngine(a)).ToList();
        for (int i = 0; i < ours.Count; i++)
            foreach (var name in ours[i].GetReferencedAssemblies())
            {
                if (ours.Any(a => a.GetName().Name == name.Name)) continue;
                try
                {
                    var a = Assembly.Load(name);
                    if (BuiltOnEngine(a)) ours.Add(a);
                }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    // A reference that is not there holds no text that can be shown.
                }
            }
        return ours;
    }

    /// <summary>The characters beyond ASCII of the assemblies' literals and string constants.</summary>
    public static string Gather(IEnumerable<Assembly> assemblies)
    {
        var seen = new SortedSet<int>();
        foreach (var a in assemblies)
            foreach (var s in Strings(a))
                foreach (var r in s.EnumerateRunes())
                    if (r.Value > 126) seen.Add(r.Value);
        var text = new StringBuilder(seen.Count);
        foreach (int c in seen) text.Append(new Rune(c).ToString());
        return text.ToString();
    }

    /// <summary>The assembly's string literals (its user-string heap) and the values of its string constants.</summary>
    public static unsafe IEnumerable<string> Strings(Assembly assembly)
    {
        // The metadata the runtime already holds: works as well for a single-file or trimmed build as for loose files.
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length)) return [];
        var reader = new MetadataReader(blob, length);
        var found = new List<string>();
        if (reader.GetHeapSize(HeapIndex.UserString) > 1)
            for (var h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = reader.GetNextHandle(h))
                found.Add(reader.GetUserString(h));
        foreach (var field in reader.FieldDefinitions)
        {
            var constant = reader.GetFieldDefinition(field).GetDefaultValue();
            if (constant.IsNil) continue;
            var value = reader.GetConstant(constant);
            if (value.TypeCode == ConstantTypeCode.String)
                found.Add(reader.GetBlobReader(value.Value).ReadConstant(ConstantTypeCode.String) as string ?? "");
        }
        return found;
    }
}
