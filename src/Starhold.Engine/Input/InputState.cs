using System.Numerics;

namespace Starhold.Engine.Input;

/// <summary>
/// Polling access to this frame's input for game code: the mouse as touch 0, buttons, keys and
/// the back key. Reads the current runtime's <see cref="InputSystem"/>; without one, nothing is held.
/// </summary>
public static class InputState
{
    private static InputSystem? System => Runtime.CurrentOrNull?.GetService<InputSystem>();

    public static int TouchCount => System?.TouchCount ?? 0;

    public static Touch Touch0 => System?.Touch0 ?? new Touch(0, Vector2.Zero, Vector2.Zero, TouchPhase.Canceled);

    /// <summary>The pointer position in viewport pixels (y up).</summary>
    public static Vector2 PointerPosition => System?.MousePosition ?? Vector2.Zero;

    public static bool IsButtonHeld(PointerButton b) => System?.IsButtonHeld(b) ?? false;

    public static bool ButtonDown(PointerButton b) => System?.ButtonDown(b) ?? false;

    public static bool ButtonUp(PointerButton b) => System?.ButtonUp(b) ?? false;

    /// <summary>The modifier keys held, as of the last key event.</summary>
    public static KeyModifiers Modifiers => System?.Modifiers ?? KeyModifiers.None;

    public static bool KeyDown(Key key) => System?.KeyDown(key) ?? false;

    public static bool IsKeyHeld(Key key) => System?.IsKeyHeld(key) ?? false;

    /// <summary>True in the frame the back key (Escape) was pressed.</summary>
    public static bool BackPressed => System?.BackPressed ?? false;

    public static Scenes.Node? Selected => System?.Selected;
}
