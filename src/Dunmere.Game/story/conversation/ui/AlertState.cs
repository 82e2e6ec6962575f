/*
 * Stages of an alert, of which only Showing counts as visible.
 */
namespace Colloquy;

public enum AlertState
{
    Hidden = 0,
    Showing = 1,
    Fading = 2,
}
