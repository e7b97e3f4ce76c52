/*
 * Takes the kind of overhead effect to play; the call leaves the entity unchanged.
 */
namespace Varnholt;

public sealed class HieuUngDauNguoi : Component
{
    public void Phat(HieuUngDau loai) { }
}
