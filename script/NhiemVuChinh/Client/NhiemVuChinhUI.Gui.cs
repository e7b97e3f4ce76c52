/*
 * Forwards the main quest's requests to the server as commands on the given player's
 * PlayerNhiemVuChinh; nothing is returned, so a caller cannot tell when that component is missing
 * and the call is silently skipped.
 */
namespace Varnholt;

public static partial class NhiemVuChinhUI
{
    /// <summary>The frame's own calls, through the local player's part of the main quest.</summary>
    static class Gui
    {
        public static void Xin(PlayerStats me) => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvXin();

        public static void Nhan(PlayerStats me) => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvNhan();

        public static void Admin(PlayerStats me, int lenh) => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvAdmin(lenh);

        /// <summary>
        /// Here me only supplies the sending component; ten, viec and nv travel as given.
        /// </summary>
        public static void AdminNguoi(PlayerStats me, string ten, int viec, int nv) =>
            me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvAdminNguoi(ten, viec, nv);

        public static void ThiNop(PlayerStats me, int vong, int[] traLoi) =>
            me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvThiNop(vong, traLoi);
    }
}
