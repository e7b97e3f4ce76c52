namespace Varnholt;

/// <summary>
/// Quest 33's rules, shared by server and client: the guest's faces, what each villager says and how the guest may
/// answer, the draw of the villagers, and the words of the merchant and the pages.
/// </summary>
public static partial class NhiemVu33DuLieu
{
    public const string TEN = "Vị Khách Không Nói Được";

    public const string NGUOI_GIAO = "NPCMerchantInteraction";

    public const string TEN_NGUOI_GIAO = "Thương Nhân Phương Xa";

    public const string TEN_KHACH = "Vị Khách Phương Xa";

    public const string E_CHAO = "vaska_chao";
    public const string E_VUI = "vaska_vui";
    public const string E_LIKE = "vaska_like";
    public const string E_YEU = "vaska_yeu";
    public const string E_HON_GIO = "vaska_hongio";
    public const string E_NGAI = "vaska_ngai";
    public const string E_KHOC = "vaska_khoc";
    public const string E_NGU = "vaska_ngu";
    public const string E_CUOI = "bachkim_cuoi";
    public const string E_NGHI = "bachkim_nghi";
    public const string E_BUON = "tocnau_buon";
    public const string E_GIAN = "toclua_gian";
    public const string E_NGAU = "toclua_ngau";
    public const string E_NGAC = "noel_ngac";
    public const string E_LE_LUOI = "noel_leluoi";
    public const string E_TIEN = "mattroi_tien";
    public const string E_NHAY = "mattroi_nhay";
    public const string E_CHONG_MAT = "nutim_chongmat";
    public const string E_SO = "nutim_so";
    public const string E_AN = "tocnau_an";

    public static readonly string[] LOI_GIAO =
    [
        "Ồ, bạn tới thật đúng lúc! Ông bạn cũ của ta từ xứ xa vừa sang chơi. Khổ nỗi ông ấy không biết một chữ tiếng mình.",
        "Bù lại ông ấy đọc NÉT MẶT giỏi lắm, mà người bên ấy cũng chỉ nói chuyện bằng nét mặt thôi.",
        "Bạn dẫn ông ấy đi chào mấy người quen giúp ta. Người ta nói gì, bạn nói lại cho ông ấy bằng BIỂU CẢM trong ô chat; ông ấy đáp bằng nét mặt thì bạn dịch lại cho người ta.",
    ];

    public const string LOI_CHO_CHAO =
        "Ông bạn ta đang vẫy chào bạn kìa! Chào lại ông ấy đi: mở ô chat, bấm nút biểu cảm rồi gửi mặt CHÀO (đứng gần ông ấy). Làm quen xong ông ấy mới chịu đi theo.";

    public const string LOI_DANG =
        "Danh sách những người cần gặp ở trong bảng Nhiệm Vụ. Tới gặp từng người, bấm \"Phiên dịch\" dưới chân họ.";

    public const string LOI_HOI = "Đi chào đủ cả rồi à? Ông bạn ta trông vui hẳn ra kìa!";

    public static readonly string[] LOI_KET =
    [
        "Cảm ơn bạn nhiều lắm! Ông bạn ta bảo đi khắp nơi chưa thấy làng nào mến khách như làng mình.",
        "Đây là chút quà, của ta với ông ấy góp lại.",
        "À này, nghe nói Quản Giáo dưới Nhà Tù đang đau đầu vì kho làng đêm nào cũng mất trộm. Bạn tinh ý thế, xuống giúp ông ấy một tay.",
    ];

    public const string LOI_DA_XONG = "Ông bạn ta về nước rồi, còn hẹn mùa sau quay lại thăm bạn đấy.";

    public const string LOI_NHO =
        "Vị khách đứng cạnh bạn, ngơ ngác chưa hiểu gì. Hãy nói lại cho ông ấy bằng NÉT MẶT: mở ô chat, bấm nút biểu cảm, gửi mặt hợp nhất với câu trên (đứng gần người này).";

    public const string LOI_DICH = "Vị khách đáp lại bằng nét mặt này. Bạn dịch lại cho {0}:";

    public const string LOI_DICH_SAI = "Hả, thật à? ... Nhìn mặt ông ấy đâu có giống thế. Bạn dịch lại xem nào.";

    public const string MEO =
        "Mẹo: biểu cảm gửi trong ô chat công cộng (ai đứng gần cũng thấy). Gửi lúc đứng cạnh người cần dịch. Gửi sai mặt thì khách ngơ ngác, đợi vài giây rồi gửi lại.";

    /// <summary>What one villager says, the faces that tell it to the guest, and the guest's three possible answers.</summary>
    public sealed class Cau : IContentRecord
    {
        public string ma = "";
        public string loi = "";
        public string[] dung = [];
        public PhanUng[] pu = [];

        void IContentRecord.OnLoaded(ContentNode source)
        {
            if (ma == "" || loi == "" || dung.Length == 0)
                throw source.Fault("a villager's row needs ma, loi and at least one face in dung");
            if (pu.Length != 3)
                throw source.Fault("a villager's row has three answers of the guest");
        }
    }

    /// <summary>One answer of the guest: his face, what it means, and what the villager says back.</summary>
    public sealed class PhanUng
    {
        public string emo = "";
        public string noi = "";
        public string dap = "";
    }

    /// <summary>The rows of content/NhiemVuChinh/Nv33/CauKhach.yaml.</summary>
    public sealed class BangCau
    {
        public Cau[] cau = [];
    }

    /// <summary>The villagers the guest may be taken to, by row; a draw stores the rows.</summary>
    public static Cau[] CAU => Content.Load<BangCau>("NhiemVuChinh/Nv33/CauKhach").cau;

    /// <summary>The guest's face of the greeting, and every face a villager's row names.</summary>
    static IEnumerable<string> EmoCan => [E_CHAO, .. CAU.SelectMany(c => c.dung.Concat(c.pu.Select(p => p.emo)))];

    static Dictionary<string, int>? soEmo;
}
