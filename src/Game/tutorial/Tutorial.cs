/// <summary>The tutorial steps; the values are stored, so they never change.</summary>
public enum Tutorial
{
    Operations = 0,
    Stars = 1,
    Level = 2,
    StarsOpenOneAfterAnother = 3,
}
