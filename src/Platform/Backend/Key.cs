namespace CosmoPairs.Platform;

/// <summary>The keys the engine listens to: moving the focus, pressing, going back, the window, digits.</summary>
public enum Key
{
    Left, Right, Up, Down, Enter, Space, Escape, F11,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
}
