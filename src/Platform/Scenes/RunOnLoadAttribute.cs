using System.Reflection;

namespace CosmoPairs.Platform;

/// <summary>Marks a static method with no parameters that runs at a moment of every boot.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunOnLoadAttribute(LoadMoment moment) : Attribute
{
    public LoadMoment Moment { get; } = moment;
}
