/*
 * Builds the login window in code: one card each for login, registration and password change, two
 * status strips and a notice board. Build must run before anything else touches the window, since
 * it fills the fields declared here as null!, which the rest of the class uses without checking.
 * Within a card the order matters too: AddField records each text field in a shared list, and
 * AddSubmit searches that list to let Enter press the button.
 */
using System.Text;

namespace Varnholt;

public sealed partial class AuthUIManager
{
    const float CardWidth = 700;
    const float FieldHeight = 68;

    /// <summary>
    /// Holds the text fields of all three cards. AddSubmit looks up a card's own fields here, and
    /// ClearFields empties them all, so a field made without AddField would miss both.
    /// </summary>
    readonly List<InputField> inputs = [];

    Canvas window = null!;
    HopThongBao panelNotification = null!;
    /// <summary>
    /// Login and registration share this strip, which ShowOnly moves to the card being shown. The
    /// password card has its own, passwordStatus, which stays where it is.
    /// </summary>
    UiRect status = null!;
    Label txtStatus = null!;
    UiRect passwordStatus = null!;
    Label txtChangePasswordStatus = null!;

    Button btnLogin = null!;
    Button btnRegister = null!;
    Button btnSwitchToRegister = null!;
    Button btnSwitchToLogin = null!;
    Button btnSubmitChangePassword = null!;
    Button btnSwitchToChangePassword = null!;
    Button btnCancelChangePassword = null!;

    UiRect panelLogin = null!;
    InputField inputLoginUser = null!;
    InputField inputLoginPass = null!;
    Toggle toggleRememberMe = null!;

    UiRect panelRegister = null!;
    InputField inputRegUser = null!;
    InputField inputRegPass = null!;
    InputField inputRegConfirmPass = null!;
    InputField inputCharName = null!;
    Dropdown dropdownGender = null!;

    UiRect panelChangePassword = null!;
    InputField inputChangeUser = null!;
    InputField inputChangeOldPass = null!;
    InputField inputChangeNewPass = null!;
    InputField inputChangeConfirmPass = null!;

    /// <summary>
    /// The cards come before the status strips because the second strip hangs from
    /// panelChangePassword. The first starts out on the window itself and reaches a card when
    /// ShowOnly first runs. Click handlers may name objects that are built later, as they run only
    /// on a click.
    /// </summary>
    void Build()
    {
        window = Canvas.OnScreen("AuthWindow", FrontDoor.LoginOrder, Entity);
        window.AddPainting(FrontDoor.LoginPainting);
        window.AddGameTitle(820).Anchor(new Vec2(0.27f, 0.83f), Vec2.Half);
        BuildLogin();
        BuildRegister();
        BuildChangePassword();
        window.AddLanguagePicker();

        (status, txtStatus) = AddStatusLine(window);
        (passwordStatus, txtChangePasswordStatus) = AddStatusLine(panelChangePassword);

        // The board is not a child of the window, so hiding the window does not hide it;
        // HideAuthWindow closes both.
        panelNotification = HopThongBao.Tao("AuthNotification", FrontDoor.NotificationOrder);
        panelNotification.ThemNutDong(HideNotificationPanel);
        panelNotification.KhiBamThoat(HideNotificationPanel);
    }

    void BuildLogin()
    {
        var card = panelLogin = AddCard("Login", "ĐĂNG NHẬP");
        inputLoginUser = AddField(card, "User", "Tên đăng nhập");
        inputLoginPass = AddField(card, "Password", "Mật khẩu", InputKind.Password);
        toggleRememberMe = card.AddCheckBox("Remember", "Ghi nhớ đăng nhập", isOn: false, fontSize: 26);
        btnLogin = AddSubmit(card, "Đăng nhập", OnLoginClicked);
        var others = card.AddRow("Others", Kit.Gap, expand: Axes.Width);
        btnSwitchToRegister = others.AddCreamButton("ToRegister", "Tạo tài khoản", ShowRegisterPanel);
        btnSwitchToChangePassword = others.AddCreamButton("ToChangePassword", "Đổi mật khẩu", ShowChangePasswordPanel);
    }

    void BuildRegister()
    {
        var card = panelRegister = AddCard("Register", "ĐĂNG KÝ");
        inputRegUser = AddField(card, "User", "Tên đăng nhập");
        inputRegPass = AddField(card, "Password", "Mật khẩu", InputKind.Password);
        inputRegConfirmPass = AddField(card, "Confirm", "Nhập lại mật khẩu", InputKind.Password);
        // The placeholder stays empty here, and the gender list below starts without options;
        // WriteRegisterTexts fills both.
        inputCharName = AddField(card, "CharName", "");
        (inputCharName.Limit, inputCharName.Accepts) = (AuthManager.CHARNAME_MAX_LEN, ValidateCharNameInput);
        dropdownGender = card.AddChoice("Gender", []).Fixed(height: FieldHeight);
        btnRegister = AddSubmit(card, "Đăng ký", OnRegisterClicked);
        btnSwitchToLogin = card.AddCreamButton("Back", "Quay lại", ShowLoginPanel);
        WriteRegisterTexts();
        Entity.Add(new LanguageWatcher(WriteRegisterTexts));
    }

    /// <summary>
    /// Runs once while the card is built and again from the LanguageWatcher. These texts are
    /// already translated when they are assigned, so they have to be written anew for another
    /// language.
    /// </summary>
    void WriteRegisterTexts()
    {
        inputCharName.Placeholder.Text = L.F(
            "Tên nhân vật (viết liền, không dấu, tối đa {0} ký tự)",
            AuthManager.CHARNAME_MAX_LEN
        );
        // The chosen position is what CmdRegister sends as the gender, 0 for the male and 1 for
        // the female character, so the order must not change.
        dropdownGender.Options = [L.T("Nhân vật nam"), L.T("Nhân vật nữ")];
    }

    void BuildChangePassword()
    {
        var card = panelChangePassword = AddCard("ChangePassword", "ĐỔI MẬT KHẨU");
        inputChangeUser = AddField(card, "User", "Tên đăng nhập");
        inputChangeOldPass = AddField(card, "Old", "Mật khẩu cũ", InputKind.Password);
        inputChangeNewPass = AddField(card, "New", "Mật khẩu mới", InputKind.Password);
        inputChangeConfirmPass = AddField(card, "Confirm", "Nhập lại mật khẩu mới", InputKind.Password);
        btnSubmitChangePassword = AddSubmit(card, "Đổi mật khẩu", OnChangePasswordClicked);
        btnCancelChangePassword = card.AddCreamButton("Back", "Quay lại", ShowLoginPanel);
    }

    /// <summary>
    /// The height is given as 0 because Fit takes it from the content, so a card grows with its
    /// fields. The title plate is kept out of the column and takes no place among them.
    /// </summary>
    UiRect AddCard(string name, string title)
    {
        var skin = GiaoDienChung.Lay();
        var card = window.AddImage(name, skin.khungBang).Blocking().Box;
        card.Anchor(new Vec2(0.74f, 0.51f), Vec2.Half)
            .Sized(CardWidth, 0)
            .AsColumn(14, new Edges(56, 56, 116, 54))
            .Fit(Axes.Height);
        var plate = card.AddImage("Title", skin.bangTen).OutOfLayout().Anchor(Align.Top, 0, 1).Sized(480, 96);
        plate.AddCaption("Text", title, 36).NoWrap().Stretch(new Edges(56, 56, 10, 30));
        return card;
    }

    /// <summary>
    /// The name need only tell fields apart within a card: "User" occurs in all three.
    /// </summary>
    InputField AddField(UiRect card, string name, string placeholder, InputKind kind = InputKind.Line)
    {
        var input = card.AddTextField(name, placeholder, kind: kind).Fixed(height: FieldHeight);
        input.Placeholder.AutoSize(16);
        inputs.Add(input);
        return input;
    }

    /// <summary>The panel's main button, which Enter in any of its fields presses too.</summary>
    Button AddSubmit(UiRect card, string caption, Action submit)
    {
        var button = card.AddGoldButton("Submit", caption, submit, 34);
        button.Fixed(height: 84);
        // Finds only fields that exist by now, so a card's fields must be added before its submit
        // button; with a later one, Enter would do nothing.
        foreach (var input in inputs.Where(input => input.Box.IsWithin(card)))
            input.Submitted += _ => button.Click();
        return button;
    }

    // The status colours are too bright for the cream of the panels, so the line hangs below on a dark strip.
    static (UiRect Strip, Label Text) AddStatusLine(UiRect parent)
    {
        var strip = parent.AddImage("Status", UiShapes.Rounded, Color.Rgb(0x1A110C, 0.92f)).Box.OutOfLayout();
        // Ties the strip's top edge to the parent's bottom edge, one gap lower. ShowOnly sets the
        // same offset again after moving the strip to another card.
        strip
            .Anchor(Align.Bottom.Point(), Align.Top.Point())
            .At(0, -Kit.Gap)
            .Sized(CardWidth, 0)
            .AsColumn(padding: new Edges(20, 12))
            .Fit(Axes.Height);
        var text = strip.AddLabel("Text", "", 26).Bold();
        strip.Hidden();
        return (strip, text);
    }

    /// <summary>
    /// Judges one typed character at a time. The ASCII test is needed because IsLetterOrDigit alone
    /// accepts accented letters: "ợ" is a letter but is kept out, and so is a space. The minimum
    /// length can only be judged on submit, by IsValidCharName.
    /// </summary>
    static bool ValidateCharNameInput(Rune typed) => typed.IsAscii && Rune.IsLetterOrDigit(typed);
}
