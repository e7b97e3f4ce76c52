/*
 * Plays the tour as one coroutine that can start at any stage. Chay compares the starting step
 * with each stage's constant and runs those not below it, so the constants must rise in playing
 * order: a start at 3 leaves out the greeting, the planting and the backpack. BaoMoc tells the
 * server of milestones on the way, except in a replay. The tour ends in Dung, whether it was
 * declined in Greet or played through.
 */
using static Varnholt.HuongDanConfig;

namespace Varnholt;

public sealed partial class HuongDanUI
{
    const string MAU_TEN_NGUOI_CHOI = "#7FE0D0";

    /// <summary>The whole tour from a step on: the greeting, six stages and the farewell.</summary>
    IEnumerator Chay(PlayerStats me, int tu)
    {
        // The name is escaped rather than put between noparse tags, which a name could close itself.
        string name = me.playerName.Value is { Length: > 0 } ten
            ? $"<b><color={MAU_TEN_NGUOI_CHOI}>{RichText.Escape(ten)}</color></b>"
            : "";
        if (tu <= CHUA_HOI)
            yield return Greet(name);
        if (tu <= TRONG_TROT)
        {
            BaoMoc(TRONG_TROT);
            yield return PhanTrongTrot(me);
        }
        if (tu <= BA_LO_BAN)
            yield return PhanBaLoBan(me);
        if (tu <= MUA_HAT)
        {
            BaoMoc(MUA_HAT);
            // The milestone is reported first because it brings the gift. The stage waits for it
            // only when a real run came here from an earlier step: a start at 1 waits, a start at
            // 3 or a replay doesn't.
            yield return PhanMuaHat(me, awaitsGift: !xemLai && tu < MUA_HAT);
        }
        if (tu <= VAT_NUOI)
        {
            BaoMoc(VAT_NUOI);
            yield return PhanRung(me);
        }
        if (tu <= VE_CHUONG)
            yield return PhanChuong(me);
        if (tu <= GIAO_DIEN)
            yield return PhanGiaoDien();

        BaoMoc(DA_XONG);
        yield return Congratulate(name);
        Dung(false, null);
    }

    IEnumerator Greet(string name)
    {
        bool declined = false;
        // The skip button stays hidden during the question, where "no" already serves as the way
        // out, and appears only after a yes.
        phu.HienBoQua(false);
        yield return Hoi(
            L.F(
                "Chào mừng {0} tới làng Nông Trại! Mình là Cô Vaska nè!\nBạn có muốn Vaska dẫn đi một vòng cho biết cách chơi không? (khoảng 5 phút, xong có quà: xu, kim cương và hạt giống)",
                name
            ),
            ["Có, hướng dẫn tôi", "Không, tôi tự chơi"],
            choice => declined = choice == 1
        );
        phu.HienBoQua(!declined);
        if (!declined)
            yield break;

        yield return DiMat(
            "Ok nha! Muốn xem hướng dẫn sau thì mở Sách hướng dẫn → \"Xem lại hướng dẫn tân thủ\". Chơi vui nhé!"
        );
        // Ends the tour as skipped, with the same first argument as the skip question's "yes".
        // Chay doesn't check the answer after Greet, so it relies on this call to keep the stages
        // from following.
        Dung(true, null);
    }

    IEnumerator Congratulate(string name)
    {
        // The text names the first two entries of the gift arrays: both need at least two, and a
        // third would go unmentioned.
        string gift = xemLai
            ? L.T("(Đây là bản xem lại nên không có quà.)")
            : L.F(
                "Quà của bạn: {0:N0} xu, {1} kim cương, {2} túi {3} và {4} túi {5}.",
                QUA_CUOI_XU,
                QUA_CUOI_KC,
                QUA_CUOI_SO_LUONG[0],
                L.T(QUA_CUOI_VAT_PHAM[0]),
                QUA_CUOI_SO_LUONG[1],
                L.T(QUA_CUOI_VAT_PHAM[1])
            );
        phu.HienBoQua(false);
        yield return Noi(
            L.F(
                "Chúc mừng {0}, bạn đã hoàn thành hướng dẫn! {1}\nQuên gì thì mở Sách hướng dẫn, có nút xem lại. Chúc bạn chơi vui!",
                name,
                gift
            ),
            "Bắt đầu chơi!"
        );
        yield return DiMat(null);
    }

    /// <summary>Reports a milestone, whose gift then arrives by itself.</summary>
    void BaoMoc(int moc)
    {
        // Leaves out 1 and 1000, so of the milestones in Chay only 3 and 4 set this off, in a
        // replay too.
        if (moc is > TRONG_TROT and < DA_XONG)
            phu.Mascot.BeVui();
        // A replay sends nothing, so it can't move the stored step or earn gifts again.
        if (!xemLai && PlayerStats.Instance is { } me)
            Gui($"[Hướng dẫn] Báo mốc {moc}: ", () => me.Server.CmdHdBuoc(moc));
    }
}
