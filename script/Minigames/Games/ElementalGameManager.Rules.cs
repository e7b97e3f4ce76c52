/*
 * Supplies the guide's title, its rules text and a list of card rows. The list holds a row for
 * each element in CAC_HE, then one for each of three magic kinds. Pictures come only from
 * cardDatabase, while counts come from it when it has cards and otherwise from the standard deck's
 * figures.
 */
namespace Varnholt;

public sealed partial class ElementalGameManager
{
    public override string TieuDeHuongDan => "Hướng dẫn — Bài Nguyên Tố";

    /// <summary>
    /// The 50 HP and the play rules are written out in this text, so a change to StartHp,
    /// IsValidPlay or ProcessCardPlay needs a matching edit here.
    /// </summary>
    public override string LuatChoi =>
        "<b>Mục tiêu:</b> đánh cho đối thủ về 0 máu trước (mỗi bên 50 máu).\n\nGiữa bàn có <color=#FFD24A>QUỸ SÁT THƯƠNG</color>. Tới lượt, bạn đánh 1 lá hoặc bấm <b>Chịu Đòn</b>:\n• <b>Lá đầu tiên</b> trên bàn trống: quỹ = số của lá.\n• <b>Cùng hệ</b> với lá trên bàn (Đồng Hoá): số nào cũng được, quỹ đổi thành số của lá vừa đánh.\n• <b>Khác hệ</b> (Đảo Hệ): số phải LỚN HƠN lá trên bàn. Quỹ cộng thêm số đó, nhưng bạn bị phản phệ mất đúng số máu đó.\n• <b>Chịu Đòn:</b> nhận toàn bộ quỹ vào máu, bàn xoá trắng, bạn được đi trước ván mới.\n\nLá bị mờ trên tay là lá không đánh được lúc này.";

    public override List<DongHuongDan> DanhSachLa()
    {
        // The fallback figure is used only when the database is wholly empty. If it has cards but
        // none of the kind asked for, the row shows 0.
        int Count(Func<ElementalCardData, bool> test, int standard) =>
            cardDatabase.Count > 0 ? cardDatabase.Count(test) : standard;
        var rows = new List<DongHuongDan>();
        foreach (var element in CAC_HE)
        {
            // The element's 9 stands for the whole suit; without one in the database the picture
            // is null and the row is still added.
            var picture = cardDatabase
                .FirstOrDefault(c => !c.IsMagic && c.element == element && c.number == 9)
                ?.cardSprite;
            var word = element switch
            {
                ElementType.Fire => "Lửa",
                ElementType.Water => "Nước",
                _ => "Sét",
            };
            // The fallback of 10 matches TaoBoBaiChuan: one each of 1 to 8 plus two 9s. It is a
            // literal, so it must change together with that number list.
            rows.Add(
                new(
                    picture,
                    L.F(
                        "Hệ {0} (1 – 9)   <size=75%>({1} lá)</size>",
                        L.T(word),
                        Count(c => !c.IsMagic && c.element == element, 10)
                    ),
                    L.T("Số in trên huy hiệu là sức mạnh. Số 9 mạnh nhất, có 2 lá.")
                )
            );
        }
        void ThemPhep(MagicType kind, string word, int standard, string what)
        {
            var picture = cardDatabase.FirstOrDefault(c => c.IsMagic && c.magicType == kind)?.cardSprite;
            rows.Add(
                new(
                    picture,
                    L.F(
                        "Phép: {0}   <size=75%>({1} lá)</size>",
                        L.T(word),
                        Count(c => c.IsMagic && c.magicType == kind, standard)
                    ),
                    L.T(what)
                )
            );
        }
        // These fallback counts are the constants that build the standard deck, so the two agree
        // without further edits.
        ThemPhep(MagicType.Reflect, "Phản Đòn", SO_LA_PHAN_DON, "Đối thủ nhận TOÀN BỘ quỹ sát thương, bàn xoá trắng.");
        ThemPhep(MagicType.Double, "Nhân Đôi", SO_LA_NHAN_DOI, "Quỹ sát thương nhân 2, rồi tới lượt đối thủ.");
        ThemPhep(MagicType.Skip, "Bỏ Lượt", SO_LA_BO_LUOT, "Không làm gì, chuyển lượt an toàn cho đối thủ.");
        return rows;
    }
}
