using System.Text;
using Raylib_cs;
using Railhaul.Engine.Input;

namespace Railhaul.Desktop.Platform;

/// <summary>Copies this frame's keyboard, mouse and typed text from raylib into the game's input state.</summary>
public sealed class RaylibInput
{
    readonly StringBuilder typed = new();

    public void Feed(InputState input)
    {
        foreach (var (key, raylibKey) in KeyMap.Pairs)
            input.SetKey(key, Raylib.IsKeyDown(raylibKey));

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
}
