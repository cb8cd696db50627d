using System.Reflection;

namespace CosmoPairs.Platform;

public enum LoadMoment
{
    /// <summary>First of every boot: the class puts its process-wide state back as a fresh process has it,
    /// so nothing of an earlier run (or test) is left over.</summary>
    Reset,
    /// <summary>Before any object of the first scene is created.</summary>
    BeforeFirstScene,
    /// <summary>After the first scene's objects have been created.</summary>
    AfterFirstScene,
}

/// <summary>Marks a static method with no parameters that runs at a moment of every boot.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunOnLoadAttribute(LoadMoment moment) : Attribute
{
    public LoadMoment Moment { get; } = moment;
}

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
