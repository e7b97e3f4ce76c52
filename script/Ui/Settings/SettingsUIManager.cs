/*
 * Builds the settings window once and keeps no copy of the settings it shows. Its controls write
 * straight to AudioSettings, EffectsSettings, the main camera and PlayerInput, and Redraw reads
 * the values back into the widgets on each opening or refresh. While the window is open, a change
 * in AudioSettings also redraws it, which is how the sound buttons get their new labels. Logging
 * out ends the connection and then closes the window.
 */
using ControlMode = Varnholt.PlayerInput.ControlMode;

namespace Varnholt;

/// <summary>The settings: sound, effects, zoom, language, controls, links and logging out.</summary>
public sealed partial class SettingsUIManager() : Panel<SettingsUIManager>("Cài đặt", 1100, 740)
{
    protected override BuocDong? BuocKhiQuaMap => new(45, "Cài đặt");

    const float RowHeight = 64;

    // The range of the zoom, as half the height of the view in tiles.
    public float minCamSize = 4;
    public float maxCamSize = 12;

    // The current control mode and language, and the others, on the dark skin.
    public Color modeSelectedColor = new(0.2f, 0.55f, 0.32f);
    public Color modeNormalColor = new(0.24f, 0.26f, 0.32f);

    Button btnSfx = null!;
    Button btnMusic = null!;
    Toggle toggleEffects = null!;
    Slider sliderCameraZoom = null!;
    Tabs modes = null!;

    public static void OpenSettings() => Show();

    public static void CloseSettings() => Hide();

    /// <summary>Leaves the game for the main menu. The server saves the player when the connection ends.</summary>
    public void DisconnectAndSave()
    {
        Log.Info("[SettingsUIManager] Tiến hành ngắt kết nối và tự động lưu dữ liệu nhân vật...");
        KetNoiLai.QuenPhien();
        PlayerFriendManager.XoaLichSuChat();
        NetServer.Stop();
        NetClient.Disconnect();
        // Hide does nothing when the panel is closed or gone, so this may follow the
        // disconnection.
        CloseSettings();
    }

    [SceneContent(SceneNames.Ui)]
    static void AddButton(Scene _) => Hud.AddTool("Btn_OpenSettings", "settings", "Cài đặt", order: 90, OpenSettings);

    protected override void Build(UiRect body)
    {
        body.AsColumn(10);
        var sound = AddSection("ChoAmThanh", "Âm thanh")
            .AddRow("Buttons", 8, expand: Axes.Both)
            .Fixed(height: RowHeight)
            .Flex();
        // Both labels start empty because Redraw writes them, with their state, before the first
        // opening is done.
        btnSfx = sound.AddCreamButton("BtnHieuUng", "", ToggleSound, 24).Prefer(0, 0);
        btnMusic = sound.AddCreamButton("BtnNhacNen", "", ToggleMusic, 24).Prefer(0, 0);

        toggleEffects = AddSection("ChoHinhAnh", "Hình ảnh")
            .AddCheckBox("ToggleHieuUng", "Hiệu ứng (tắt cho máy yếu)", EffectsSettings.Enabled, on =>
                EffectsSettings.Enabled = on
            )
            .Fixed(height: 40)
            .Flex();
        // The range is taken here once, so later changes to the two fields do not reach the
        // slider. It starts at the maximum until Redraw finds a main camera to read.
        sliderCameraZoom = AddSection("ChoThuPhong", "Tầm nhìn")
            .AddRangeSlider("CameraZoom", maxCamSize, OnCameraZoomChanged, minCamSize, maxCamSize)
            .Fixed(height: 44)
            .Flex();
        // The order of the names must match the values of ControlMode: the tab's index is cast to
        // the mode and back.
        modes = AddSection("VienDieuKhien", "Điều khiển")
            .AddTabs("Modes", ["Mặc định", "Cảm ứng", "4 nút", "Cần xoay"], SetControlMode)
            .Painted(modeSelectedColor, modeNormalColor);
        ChonNgonNguUI.DamBao(AddSection("ChoNgonNgu", "Ngôn ngữ"), modeSelectedColor, modeNormalColor);
        if (Camera.Main is null)
            Log.Warning("[SettingsUIManager] Không tìm thấy Camera.main để thiết lập thu phóng.");
        // The links are a designer's file: one that cannot be shown must not cost the player his settings.
        try
        {
            AddSocialCards();
        }
        catch (Exception error)
        {
            Log.Warning("[SettingsUIManager] Dựng thẻ mạng xã hội: " + error.Message);
        }

        body.AddRow("Footer", align: Align.Bottom)
            .Flex(1, 1)
            .AddRedButton("BtnLogout", "Đăng xuất", DisconnectAndSave)
            .Sized(280, 68);
    }

    /// <summary>
    /// Open calls this only when the panel was closed, so Refresh is subscribed once per opening.
    /// </summary>
    protected override void OnOpened() => AudioSettings.OnChanged += Refresh;

    protected override void OnClosed() => AudioSettings.OnChanged -= Refresh;

    /// <summary>
    /// Covers a panel destroyed while open, which the static event would otherwise keep hold of.
    /// Removing a handler that is not there does nothing.
    /// </summary>
    protected override void OnDestroy() => AudioSettings.OnChanged -= Refresh;

    protected override void Redraw()
    {
        RefreshSoundLabel(btnSfx, L.T("Hiệu ứng"), AudioSettings.SfxEnabled);
        RefreshSoundLabel(btnMusic, L.T("Nhạc nền"), AudioSettings.MusicEnabled);
        toggleEffects.SetSilently(EffectsSettings.Enabled);
        if (Camera.Main is { } camera)
            sliderCameraZoom.SetSilently(camera.HalfHeight);
        RefreshModeButtons();
    }

    /// <summary>
    /// Without a PlayerInput the default mode is shown as chosen.
    /// </summary>
    void RefreshModeButtons() => modes.SetSilently((int)(PlayerInput.Instance?.Mode ?? ControlMode.Default));

    static void RefreshSoundLabel(Button button, string what, bool isOn)
    {
        // The light skin gives the button its gold or cream face; the dark one a brown face, lit while on.
        var face = button.Get<Image>();
        if (!GiaoDienChung.CoC)
        {
            GiaoDienChung.DatAnh(face, TcUi.The);
            button.Label!.Color = GiaoDienChung.KEM;
        }
        GiaoDienChung.ToNut(face, isOn, TcUi.NAU_NUT, TcUi.NAU_SAM);
        // The state's colour follows the skin and is set inside the text, so the name before it
        // keeps the label's own colour.
        var (on, off) = GiaoDienChung.CoC ? ("#2E8B6E", "#738780") : ("#8FE3A8", "#C9B895");
        button.Label!.Text = isOn
            ? $"{what}: <color={on}>{L.T("BẬT")}</color>"
            : $"{what}: <color={off}>{L.T("TẮT")}</color>";
    }

    static void ToggleSound() => AudioSettings.SetSfxEnabled(!AudioSettings.SfxEnabled);

    static void ToggleMusic() => AudioSettings.SetMusicEnabled(!AudioSettings.MusicEnabled);

    /// <summary>
    /// The value is half the view's height: 4 shows 8 tiles from top to bottom, 12 shows 24.
    /// Without a main camera nothing is set.
    /// </summary>
    static void OnCameraZoomChanged(float value) => Camera.Main?.HalfHeight = value;

    void SetControlMode(int mode)
    {
        PlayerInput.Instance?.SetMode((ControlMode)mode);
        // Reads the mode back, so the lit tab shows what PlayerInput holds, not merely what was
        // pressed.
        RefreshModeButtons();
    }

    Image AddSection(string name, string heading)
    {
        // Five sections of 92 with a gap of 10 after each take 510 of the body's 594 units (740
        // less the margins of 104 and 42). That leaves 84 for the log-out button's 68, so another
        // section needs a taller board.
        var card = Body.AddCard(name).AsRow(Kit.Gap, new Edges(24, 16, 0, 3)).Fixed(height: 92).Flex(0);
        card.AddHeading("TieuDe", heading, 28).Fixed(190);
        return card;
    }
}
