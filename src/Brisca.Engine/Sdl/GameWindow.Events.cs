/*
 * Turns SDL's event queue into calls on Input and Loop, and tells SDL where text is being typed.
 * Run calls PollEvents on each pass, before it works out the steps that are due, so they see fresh
 * input; Show calls FollowTextArea after its steps, when Input.TextArea may have changed. Both
 * share WindowToScreen: pointer positions go through it, and the text area goes through its
 * inverse.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Brisca.Engine;

public sealed unsafe partial class GameWindow
{
    // Some X window managers replay a quick click, which then arrives twice. No finger comes back this fast.
    const ulong EchoNanoseconds = 20_000_000;

    Box? _textArea;
    ulong _releasedAt;

    // The first finger on a touch screen arrives as the mouse.
    void PollEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            // Whatever happened to the window, what it shows may be gone; a lost device takes the canvas too.
            if (e.Type is >= SDL_EVENT_WINDOW_FIRST and <= SDL_EVENT_WINDOW_LAST)
                _frames.MustShow();
            if (e.Type is SDL_EVENT_RENDER_TARGETS_RESET or SDL_EVENT_RENDER_DEVICE_RESET)
                _display.ForgetCanvas();
            switch (e.Type)
            {
                case SDL_EVENT_QUIT:
                    Loop.Quit();
                    break;
                case SDL_EVENT_WINDOW_MINIMIZED:
                    // Let go before the pause, so that nothing stays pressed if the real release
                    // never arrives. Run compares Loop.IsPaused before and after this method to
                    // pause the sound as well.
                    Input.ReleasePointer();
                    Loop.SetPaused(true);
                    break;
                case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                    Loop.SetPaused(false);
                    break;
                case SDL_EVENT_MOUSE_MOTION:
                    Input.MovePointer(ToScreen(e.motion.x, e.motion.y));
                    break;
                // Must stay above the left-button case, which would otherwise take the echo. A
                // second click 5 ms after the release is dropped; one 80 ms after it passes.
                case SDL_EVENT_MOUSE_BUTTON_DOWN
                    when e.button.clicks > 1 && e.button.timestamp - _releasedAt < EchoNanoseconds:
                    break;
                case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                    // Moved first, so the press lands where the button went down even if no motion
                    // came before it.
                    Input.MovePointer(ToScreen(e.button.x, e.button.y));
                    Input.PressPointer();
                    break;
                case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                    _releasedAt = e.button.timestamp;
                    Input.ReleasePointer();
                    break;
                case SDL_EVENT_MOUSE_WHEEL:
                    Input.TurnWheel(e.wheel.y);
                    break;
                case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                    OnKey(e.key);
                    break;
                case SDL_EVENT_TEXT_INPUT:
                    Input.Type(e.text.GetText() ?? "");
                    break;
                case SDL_EVENT_TEXT_EDITING:
                    Input.Compose(e.edit.GetText() ?? "");
                    break;
            }
        }
    }

    static void OnKey(SDL_KeyboardEvent e)
    {
        if (
            e.down
            && e.key == SDL_Keycode.SDLK_V
            && (e.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0
        )
            Input.Type(SDL_GetClipboardText() ?? "");
        // The guard covers both back keys: holding one goes back once, as its repeats fall through
        // to null. The other keys press again at each repeat, so a held Backspace keeps deleting.
        Key? meaning = e.key switch
        {
            SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK when !e.repeat => Key.Back,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            _ => null,
        };
        if (meaning is not { } key)
            return;
        // Reached for releases too, or the key would stay held.
        Input.SetHeld(key, e.down);
        if (e.down)
            Input.PressKey(key);
    }

    /// <summary>Turns the input method on while a field has the focus, and keeps its candidates beside that field.</summary>
    void FollowTextArea()
    {
        if (_textArea == Input.TextArea)
            return;
        _textArea = Input.TextArea;
        if (_textArea is not { } area)
        {
            SDL_StopTextInput(Handle);
            return;
        }
        // The area has y up and SDL wants window coordinates with y down, hence the inverse;
        // Transformed keeps the box upright through the flip.
        Matrix3x2.Invert(WindowToScreen(), out var toWindow);
        var rect = Display.ToRect(area.Transformed(toWindow));
        SDL_SetTextInputArea(Handle, &rect, 0);
        SDL_StartTextInput(Handle);
    }

    Vector2 ToScreen(float x, float y) => Vector2.Transform(new Vector2(x, y), WindowToScreen());

    /// <summary>
    /// Window units become pixels, then the viewport's bottom left moves to zero, then the size is
    /// scaled and y flipped. So a pixel at viewport.Max.Y gives 0 and one at viewport.Min.Y gives
    /// Screen.PixelSize.Y. The order matters, as the viewport is subtracted in pixels.
    /// </summary>
    Matrix3x2 WindowToScreen()
    {
        var viewport = _display.Viewport;
        return Matrix3x2.CreateScale(SDL_GetWindowPixelDensity(Handle))
            * Matrix3x2.CreateTranslation(-viewport.Min.X, -viewport.Max.Y)
            * Matrix3x2.CreateScale(Screen.PixelSize / viewport.Size * new Vector2(1, -1));
    }
}
