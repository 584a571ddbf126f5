namespace Vorla.Desktop;

/// <summary>What a keystroke means to a text field, by the custom of the platform.</summary>
internal static class Shortcuts
{
    public static Key? Find(SDL_Keycode code, SDL_Keymod held, bool onMac)
    {
        // Some layouts report the key that types "@" and accented letters as Ctrl with Alt.
        var command = Holds(onMac ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL) && !Holds(SDL_Keymod.SDL_KMOD_ALT);
        var shift = Holds(SDL_Keymod.SDL_KMOD_SHIFT);
        return code switch
        {
            SDL_Keycode.SDLK_A when command => Key.SelectAll,
            SDL_Keycode.SDLK_C or SDL_Keycode.SDLK_INSERT when command => Key.Copy,
            SDL_Keycode.SDLK_X when command => Key.Cut,
            SDL_Keycode.SDLK_V when command => Key.Paste,
            SDL_Keycode.SDLK_INSERT when shift => Key.Paste,
            SDL_Keycode.SDLK_DELETE when shift && !onMac => Key.Cut,
            SDL_Keycode.SDLK_LEFT => command && onMac ? Key.Home : Key.Left,
            SDL_Keycode.SDLK_RIGHT => command && onMac ? Key.End : Key.Right,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            _ => null,
        };

        bool Holds(SDL_Keymod modifier) => (held & modifier) != 0;
    }
}
