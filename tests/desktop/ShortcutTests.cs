/*
 * Checks that Shortcuts.Find turns a key and its held modifiers into the platform's meaning, or
 * into null.
 */
using SDL;
using Vorla.Desktop;
using static SDL.SDL_Keycode;
using static SDL.SDL_Keymod;

namespace Vorla.Tests;

public sealed class ShortcutTests
{
    /// <summary>
    /// Num Lock must not spoil a match, while right Alt beside Ctrl, as AltGr reports, must.
    /// </summary>
    [Theory]
    [InlineData(SDLK_V, SDL_KMOD_LCTRL | SDL_KMOD_NUM, false, Key.Paste)]
    [InlineData(SDLK_V, SDL_KMOD_LGUI, true, Key.Paste)]
    [InlineData(SDLK_V, SDL_KMOD_LCTRL, true, null)]
    [InlineData(SDLK_V, SDL_KMOD_LCTRL | SDL_KMOD_RALT, false, null)]
    [InlineData(SDLK_LEFT, SDL_KMOD_LGUI, true, Key.Home)]
    [InlineData(SDLK_LEFT, SDL_KMOD_LCTRL, false, Key.Left)]
    public void Shortcuts_follow_the_platform_and_leave_typed_characters_alone(SDL_Keycode code, SDL_Keymod held, bool onMac, Key? meant) =>
        Assert.Equal(meant, Shortcuts.Find(code, held, onMac));
}
