using System.Reflection;
using System.Runtime.CompilerServices;

namespace BusGame.Engine;

/// <summary>
/// Put in a scene that waits anyway (the start scene): while it is active, the window's renderer prepares
/// what later scenes would otherwise prepare on their first frame: every generated texture on the GPU,
/// every shape and surface kind drawn once so the shader's paths are compiled, and the game's code
/// compiled ahead on a background thread. Headless runs have no renderer, so it costs them nothing.
/// </summary>
public sealed class GraphicsWarmUp : Component
{
    /// <summary>Milliseconds of a frame the renderer may spend preparing.</summary>
    public float BudgetMilliseconds { get; set; } = 4f;

    /// <summary>Set by the renderer once textures and shader paths are ready.</summary>
    public bool GraphicsDone { get; internal set; }
}

/// <summary>Compiles the game's own methods ahead of their first call, once per process, on a background thread.</summary>
public static class CodeWarmUp
{
    private static int started;

    /// <summary>Methods compiled so far (for the log line).</summary>
    public static int Prepared => prepared;
    private static int prepared;

    public static Task? Completion { get; private set; }

    private static readonly List<Action> also = new();

    /// <summary>
    /// More to prepare on the same background thread once the methods are compiled, such as a first
    /// (reflection-heavy) parse of a JSON type a later scene reads. Must be safe to run off the main thread.
    /// </summary>
    public static void Also(Action work)
    {
        lock (also) if (!also.Contains(work)) also.Add(work);
    }

    /// <summary>Starts compiling every method of the assemblies that sit beside the executable (not the framework's).</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        Completion = Task.Factory.StartNew(() => Prepare(Ours()), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    // The assemblies beside the executable, with those they reference that are not loaded yet (the facade
    // is first touched by the menu, so its code would otherwise compile on the menu's first frame).
    private static List<Assembly> Ours()
    {
        string home = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        bool Beside(Assembly a) => !a.IsDynamic && !string.IsNullOrEmpty(a.Location)
            && string.Equals(Path.GetDirectoryName(a.Location), home, StringComparison.Ordinal);
        var ours = AppDomain.CurrentDomain.GetAssemblies().Where(Beside).ToList();
        for (int i = 0; i < ours.Count; i++)
            foreach (var name in ours[i].GetReferencedAssemblies())
            {
                if (ours.Any(a => AssemblyName.ReferenceMatchesDefinition(name, a.GetName()))) continue;
                if (!File.Exists(Path.Combine(home, name.Name + ".dll"))) continue;
                try
                {
                    var a = Assembly.Load(name);
                    if (Beside(a)) ours.Add(a);
                }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    // Not loadable ahead: it compiles when first used, as before.
                }
            }
        return ours;
    }

    private static void Prepare(List<Assembly> assemblies)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var started = DateTime.UtcNow;
        foreach (var asm in assemblies)
        {
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
            {
                // Open generic code is compiled per use; there is nothing to prepare ahead.
                if (type.ContainsGenericParameters) continue;
                foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() is null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(m.MethodHandle);
                        Interlocked.Increment(ref prepared);
                    }
                    catch (Exception e) when (e is ArgumentException or BadImageFormatException or InvalidOperationException or NotSupportedException or TypeLoadException)
                    {
                        // A method the runtime will not prepare ahead simply compiles on first call.
                    }
                }
            }
        }
        Action[] more;
        lock (also) more = also.ToArray();
        foreach (var work in more)
        {
            try { work(); }
            catch (Exception e) { Log.Warning("code warm-up step failed (it runs on first use instead): " + e.Message); }
        }
        Log.Info($"Code prepared ahead: {prepared} methods in {(DateTime.UtcNow - started).TotalMilliseconds:0} ms");
    }
}
