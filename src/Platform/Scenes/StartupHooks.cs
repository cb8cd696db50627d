using System.Collections.Concurrent;
using System.Reflection;

namespace CosmoPairs.Platform;

internal static class StartupHooks
{
    /// <summary>Each assembly's hooks, one list a moment, found once a process: every boot (every test) asks again,
    /// and reading the attributes of every static method of every type took a tenth of a headless boot.</summary>
    private static readonly ConcurrentDictionary<Assembly, MethodInfo[][]> _found = new();

    public static IReadOnlyList<MethodInfo> Find(Assembly assembly, LoadMoment moment) => _found.GetOrAdd(assembly, Scan)[(int)moment];

    private static MethodInfo[][] Scan(Assembly assembly)
    {
        var hooks = new List<MethodInfo>[Enum.GetValues<LoadMoment>().Length];
        for (int i = 0; i < hooks.Length; i++) hooks[i] = [];
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.IsDefined(typeof(RunOnLoadAttribute), inherit: false) && method.GetParameters().Length == 0)
                    hooks[(int)method.GetCustomAttribute<RunOnLoadAttribute>()!.Moment].Add(method);
            }
        }
        return Array.ConvertAll(hooks, list => list.ToArray());
    }

    public static void Run(Assembly assembly, LoadMoment moment)
    {
        foreach (var hook in Find(assembly, moment))
        {
            try
            {
                hook.Invoke(null, null);
            }
            catch (TargetInvocationException e)
            {
                DebugLog.LogError($"start-up hook {hook.DeclaringType?.Name}.{hook.Name} failed: {e.InnerException}");
            }
        }
    }
}
