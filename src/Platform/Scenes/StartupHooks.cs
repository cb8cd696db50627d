using System.Reflection;

namespace CosmoPairs.Platform;

internal static class StartupHooks
{
    public static IReadOnlyList<MethodInfo> Find(Assembly assembly, LoadMoment moment)
    {
        var hooks = new List<MethodInfo>();
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.GetCustomAttribute<RunOnLoadAttribute>() is { } hook && hook.Moment == moment && method.GetParameters().Length == 0)
                    hooks.Add(method);
            }
        }
        return hooks;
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
