/*
 * Takes the point and colour of a click's mark; the call draws nothing.
 */
namespace Varnholt;

public static class ClickMoveEffect
{
    public static void Spawn(Vec2 point, Color color) { }
}
