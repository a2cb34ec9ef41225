namespace Railhaul.Desktop.Platform;

using System.Text;
using Railhaul.Engine.Input;
using Raylib_cs;

/// <summary>Copies this frame's keyboard, mouse and typed text from raylib into the game's input state.</summary>
public sealed class RaylibInput
{
    readonly StringBuilder typed = new();
    readonly List<KeyboardKey> queued = [];

    public void Feed(InputState input)
    {
        queued.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) queued.Add((KeyboardKey)k);
        FeedKeys(input, k => Raylib.IsKeyDown(k), queued);

        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);

        typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        }
        if (typed.Length > 0) input.AddTypedText(typed.ToString());
    }

    /// <summary>
    /// Sets each mapped key from whether it is down now. A key pressed since the last frame but already let go
    /// (a quick tap, or a slow frame) is down only in the press queue: it counts as pressed and released
    /// this frame, or the tap would be lost.
    /// </summary>
    public static void FeedKeys(InputState input, Func<KeyboardKey, bool> isDown, IReadOnlyCollection<KeyboardKey> pressedSinceLastFrame)
    {
        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            var down = isDown(raylibKey);
            if (!down && !input.GetKey(key) && pressedSinceLastFrame.Contains(raylibKey)) input.SetKey(key, true);
            input.SetKey(key, down);
        }
    }
}
