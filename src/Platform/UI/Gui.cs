using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>Immediate-mode drawing over everything else, in window pixels from the top left: components
/// call it from <see cref="Component.OnGUI"/> every frame. Its invisible buttons take the pointer before
/// the UI does, in tests too.</summary>
public static class Gui
{
    private readonly record struct TextureCommand(Sprite Sprite, Rect Screen);

    private static readonly List<TextureCommand> _commands = [];
    private static readonly List<TextureCommand> _commandsLastFrame = [];
    private static readonly List<Rect> _buttons = [];
    private static readonly List<Rect> _buttonsLastFrame = [];
    private static Vector2? _pressedAt;
    private static PointerState _pointer;

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset()
    {
        _commands.Clear();
        _commandsLastFrame.Clear();
        _buttons.Clear();
        _buttonsLastFrame.Clear();
        _pressedAt = null;
        _pointer = default;
    }

    /// <summary>Whether last frame's buttons cover a point (the UI then leaves the pointer alone).</summary>
    internal static bool Covers(Vector2 point)
    {
        foreach (var rect in _buttonsLastFrame) if (rect.Contains(point)) return true;
        return false;
    }

    internal static void BeginPass(in PointerState pointer)
    {
        _pointer = pointer;
        if (pointer.Pressed) _pressedAt = Covers(pointer.Position) ? pointer.Position : null;
        _commandsLastFrame.Clear();
        _commandsLastFrame.AddRange(_commands);
        _commands.Clear();
        _buttons.Clear();
    }

    internal static void EndPass()
    {
        _buttonsLastFrame.Clear();
        _buttonsLastFrame.AddRange(_buttons);
        if (_pointer.Released) _pressedAt = null;
        if (!SameCommands()) Stage.MarkChanged();
    }

    private static bool SameCommands()
    {
        if (_commands.Count != _commandsLastFrame.Count) return false;
        for (int i = 0; i < _commands.Count; i++)
            if (!_commands[i].Equals(_commandsLastFrame[i])) return false;
        return true;
    }

    public static void DrawTexture(Rect screen, Sprite sprite) => _commands.Add(new TextureCommand(sprite, screen));

    /// <summary>The pictures this frame's immediate-mode steps draw.</summary>
    internal static void HoldDrawn(HashSet<Sprite> held)
    {
        foreach (var command in _commands) held.Add(command.Sprite);
    }

    /// <summary>An invisible button: true in the frame the pointer is released over it after pressing it.</summary>
    public static bool Button(Rect screen)
    {
        _buttons.Add(screen);
        return _pointer.Released && _pressedAt is { } at && screen.Contains(at) && screen.Contains(_pointer.Position);
    }

    internal static void Draw(IRenderer renderer)
    {
        foreach (var command in _commands)
        {
            if (command.Sprite.IsUnloaded)
            {
                Assets.Reload(command.Sprite);
                continue;
            }
            var frame = new WorldFrame(command.Screen.Min, Vector2.One, 0, new Rect(0, 0, command.Screen.Width, command.Screen.Height));
            renderer.DrawTexture(command.Sprite.Texture, command.Sprite.Source, frame, frame.LocalRect, Color.White);
        }
    }

    /// <summary>Runs every active component's immediate-mode step.</summary>
    internal static void RunPass(List<Scene> scenes, in PointerState pointer)
    {
        BeginPass(pointer);
        Lifecycle.RunGuiSteps(scenes);
        EndPass();
    }
}
