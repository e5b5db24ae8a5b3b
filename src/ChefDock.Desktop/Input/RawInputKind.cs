/*
 * Tags each RawInput; the Key factory leaves its position at default.
 */
namespace ChefDock.Desktop.Input;

public enum RawInputKind
{
    Move,
    Press,
    Release,
    Key,
}
