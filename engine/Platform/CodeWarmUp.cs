using System.Reflection;
using System.Runtime.CompilerServices;

namespace BusGame.Engine;

/// <summary>Compiles the game's own methods ahead of their first call, once per process, on a background thread.</summary>
public static class CodeWarmUp
{
    // One per process: compiled code is the process's, whichever world asked for it.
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

    /// <summary>Starts compiling every method of the assemblies the executable names with <see cref="PrepareAheadAttribute"/>.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        var assemblies = Named(Assembly.GetEntryAssembly());
        Completion = Task.Factory.StartNew(() => Prepare(assemblies), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// The assemblies <paramref name="executable"/> names as its own, in its order. Not those found beside it:
    /// a self-contained build keeps the whole framework there, ten times the code and 50 MB more memory.
    /// </summary>
    public static IReadOnlyList<Assembly> Named(Assembly? executable) =>
        executable?.GetCustomAttribute<PrepareAheadAttribute>()?.Types.Select(t => t.Assembly).Distinct().ToList() ?? [];

    private static void Prepare(IReadOnlyList<Assembly> assemblies)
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
        Log.Info($"Code prepared ahead: {prepared} methods of {string.Join(", ", assemblies.Select(a => a.GetName().Name))} in {(DateTime.UtcNow - started).TotalMilliseconds:0} ms");
    }
}
