/*
 * Closes the guide with a walk over the HUD, driven wholly by the table of widget paths and texts.
 * PhanGiaoDien says an opening line, then takes the entries in table order and waits for each
 * explanation before it goes on to the next. Changing the order or the wording of the tour needs
 * only a change to the table.
 */
namespace Varnholt;

public sealed partial class HuongDanUI
{
    /// <summary>The parts of the HUD, and what the guide says of each. One that is not shown is passed over.</summary>
    static readonly (string Path, string Text)[] NUT_GIOI_THIEU =
    [
        (
            "Panel_infoplayer",
            "Đây là thông tin của bạn: cấp độ, máu, xu và kim cương. Làm việc tốn máu — ăn uống hoặc nghỉ để hồi."
        ),
        ("Panel_TimeUI", "Đồng hồ và mùa trong game. Mỗi mùa trồng được loại cây khác nhau, cây đúng mùa lớn tốt hơn."),
        ("Btn_Tutorial", "Sách hướng dẫn: giải thích mọi tính năng. Có nút xem lại hướng dẫn tân thủ này."),
        ("OpenBackpackBtn", "Ba lô — bạn đã biết rồi!"),
        ("FamOpenButton", "Fam (bang hội): cùng bạn bè làm nông trại chung, góp quỹ, đá bóng giữa các fam."),
        ("RudivereNut/Nut", "Rudivere: mạng xã hội trong game — đăng bài, kết bạn, khoe đất."),
        ("HudSocialBtn", "Bạn bè: kết bạn, xem thông tin người chơi khác."),
        ("HudChatBtn", "Trò chuyện với mọi người trong làng."),
        ("Button_Skill", "Kỹ năng: nâng cấp để làm việc khoẻ hơn, thu hoạch nhiều hơn."),
        ("Btn_Pet", "Thú cưng: nuôi pet đi theo, đấu pet, khám phá hầm ngục."),
        ("Btn_OpenSettings", "Cài đặt: âm thanh, ngôn ngữ, kiểu điều khiển (joystick / chạm để đi)."),
    ];

    /// <summary>The last stage: a tour of the screen.</summary>
    IEnumerator PhanGiaoDien()
    {
        yield return Noi("Cuối cùng, Vaska giới thiệu nhanh mấy nút trên màn hình nha.");
        // Each path is looked up only when its turn comes, so what counts is whether the widget
        // can be found then, not when the tour began.
        foreach (var (path, text) in NUT_GIOI_THIEU)
            if (TimUI(path) is { } widget)
                yield return Explain(() => widget, text);
    }
}
