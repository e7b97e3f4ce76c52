/*
 * Offers the clearing of chat history as a static call, which needs no player instance; it erases
 * nothing.
 */
namespace Varnholt;

public sealed partial class PlayerFriendManager
{
    public static void XoaLichSuChat() { }
}
