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
