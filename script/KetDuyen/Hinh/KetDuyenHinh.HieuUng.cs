/*
 * Turns bond events and ceremony steps into particle bursts, sounds, notices and spoken lines.
 * HieuUng handles a single event on one player, while Le plays one ceremony step on both partners.
 * Besides the bursts, they set the end times nhayDen and giatDen on the player records, which the
 * thread drawing reads to flash and shake. Both do nothing without a live host instance and a
 * living first player, and both carry on alone when the partner cannot be found by name.
 */
namespace Varnholt;

// The short effects of bond events, and the five steps of the ceremony that everyone in the square sees.
public sealed partial class KetDuyenHinh
{
    /// <summary>
    /// These values select the case in HieuUng; an unlisted value plays nothing.
    /// </summary>
    public const byte HU_KET = 0;
    public const byte HU_GIAT = 1;
    public const byte HU_OM = 2;
    public const byte HU_HON = 3;
    public const byte HU_MOC = 4;

    /// <summary>
    /// Lifts an effect from the player's position to the middle of the figure.
    /// </summary>
    static readonly Vec3 CAO_GIUA = new(0, 0.9f, 0);

    /// <summary>The matchmaker's line at each step of the ceremony: {0} and {1} are the two partners.</summary>
    public static readonly string[] LOI_ONG_TO =
    [
        "Hôm nay lão se sợi chỉ hồng cho hai cháu {0} và {1}.",
        "Duyên do trời định — chỉ do lão se. Từ nay đi đâu cũng có nhau nhé!",
        "Buộc chỉ! Sợi chỉ này sẽ dẫn hai cháu về bên nhau dù cách bao xa.",
        "Cả làng tung hoa chúc mừng nào!",
        "Lễ thành! Chúc {0} và {1} trăm năm hạnh phúc!",
    ];

    /// <summary>Plays a bond effect on a player; the name is the other player's.</summary>
    public static void HieuUng(PlayerStats? p, byte loai, string tenKia)
    {
        if (inst is not { } host || !p.IsAlive())
            return;
        var n = host.LayNguoi(p!);
        var partner = host.TimTheoTen(tenKia);
        // A player whose bond kind is still 0 is coloured as LOAI_KET_DUYEN.
        var kind = p!.kdLoai.Value == 0 ? KetDuyenConfig.LOAI_KET_DUYEN : p.kdLoai.Value;
        var colour = KetDuyenConfig.MauChi(kind, p.KdMoc, false);
        var centre = p.Position + CAO_GIUA;
        var scene = p.Scene;
        var now = Clock.Time;
        switch (loai)
        {
            case HU_KET:
                PixelFx.Bung(scene, centre, PixelFx.Tim(colour), 14, 1.6f, 1.3f, 0.6f, 0, 31, 0.6f);
                PixelFx.Bung(scene, centre, PixelFx.Sao(PixelFx.Hex(0xFFE678)), 8, 2, 0.9f, 0, 8, 30, 0);
                // Either record is enough to make the pair's thread flash, since VeCap takes the
                // larger of the two times.
                n.nhayDen = now + 1.5f;
                if (partner != null)
                    host.LayNguoi(partner).nhayDen = now + 1.5f;
                GameAudioManager.Play("trade");
                break;
            case HU_GIAT:
                // The same 0.6 seconds by which the thread drawing divides, so the shake starts at
                // full strength; change them together.
                n.giatDen = now + 0.6f;
                PixelFx.Bung(scene, centre, PixelFx.TimNho(colour), 4, 0.8f, 0.7f, 0, 0, 31, 0.5f);
                // Only the player at this screen is told, and only when there is a name to put in
                // the notice.
                if (p == PlayerStats.Instance && tenKia != "")
                    GameNotice.Show(L.F("{0} giật nhẹ sợi chỉ của hai bạn", tenKia), GameNotice.Kind.Good);
                break;
            case HU_OM:
                // Moves the burst half way between the two figures; with no partner found it stays
                // on the player.
                if (partner != null)
                    centre = (centre + partner.Position + CAO_GIUA) * 0.5f;
                PixelFx.Bung(scene, centre, PixelFx.Tim(colour), 10, 1.1f, 1.2f, 0, 0, 31, 0.5f);
                break;
            case HU_HON:
                // The heart starts from the partner, or from 1.5 units to the player's left when
                // there is none.
                var from = partner != null ? partner.Position + new Vec3(0, 0.8f, 0) : centre - new Vec3(1.5f, 0, 0);
                PixelFx.BayToi(scene, from, p.Entity, PixelFx.Tim(PixelFx.Hex(0xFF5C8A)), 0.9f, () =>
                {
                    // Checked again because the player may be gone by the time this callback runs.
                    if (p.IsAlive())
                        PixelFx.Bung(
                            scene,
                            p.Position + new Vec3(0, 0.6f, 0),
                            PixelFx.Tim(colour),
                            8,
                            1.2f,
                            1,
                            0,
                            0,
                            31,
                            0.4f
                        );
                });
                break;
            case HU_MOC:
                var accent = KetDuyenConfig.MauChi(kind, p.KdMoc, true);
                PixelFx.Bung(scene, centre, PixelFx.Sao(accent), 16, 2.2f, 1.2f, 0, 6, 30, 0);
                PixelFx.Bung(scene, centre, PixelFx.Tim(colour), 10, 1.4f, 1.4f, 0.4f, 0, 31, 0.6f);
                // Only this player's record is set, which is still enough for the shared thread.
                n.nhayDen = now + 2;
                break;
        }
    }

    /// <summary>Plays a step of the ceremony of partner A with partner B.</summary>
    public static void Le(PlayerStats? a, byte buoc, string tenKia)
    {
        if (inst is not { } host || !a.IsAlive())
            return;
        // The line is spoken only if the matchmaker stands in this scene and the step has one; the
        // effects below play either way. Step 1 is speech alone, as the switch has no case for it.
        if (NPC_OngTo.TimTrongScene(a!.Scene) is { } npc && buoc < LOI_ONG_TO.Length)
            npc.Noi(L.F(LOI_ONG_TO[buoc], a.playerName.Value, tenKia));
        // Partner A's colour serves both figures, so their bursts match.
        var colour = KetDuyenConfig.MauChi(a.kdLoai.Value, a.KdMoc, false);
        var now = Clock.Time;
        // Partner A comes first, then the partner looked up by name, who is skipped when null.
        // Each burst uses that figure's own scene and position.
        foreach (var p in (ReadOnlySpan<PlayerStats?>)[a, host.TimTheoTen(tenKia)])
        {
            if (p == null)
                continue;
            var centre = p.Position + CAO_GIUA;
            var scene = p.Scene;
            switch (buoc)
            {
                case 0:
                    PixelFx.Bung(scene, centre, PixelFx.Tim(colour), 8, 1.2f, 1.2f, 0, 0, 31, 0.5f);
                    break;
                case 2:
                    // Runs for both partners, giving the thread three seconds of flashing as it is
                    // tied.
                    host.LayNguoi(p).nhayDen = now + 3;
                    PixelFx.Bung(scene, centre, PixelFx.Sao(PixelFx.Hex(0xFFDC6E)), 14, 2, 1.2f, 0, 7, 30, 0);
                    break;
                case 3:
                    // Three showers per partner, each starting 1.6 above the middle and up to one
                    // unit to either side, so the petals do not fall from a single point.
                    for (var i = 0; i < 3; i++)
                        PixelFx.Bung(
                            scene,
                            centre + new Vec3(Rng.Range(-1f, 1f), 1.6f, 0),
                            PixelFx.Hoa,
                            10,
                            1.4f,
                            2.2f,
                            1.2f,
                            0,
                            30,
                            0
                        );
                    break;
                case 4:
                    PixelFx.Bung(scene, centre, PixelFx.Tim(colour), 18, 2, 1.6f, 0.5f, 0, 31, 0.8f);
                    PixelFx.Bung(scene, centre, PixelFx.Sao(PixelFx.Hex(0xFFF0A0)), 12, 2.4f, 1.2f, 0, 6, 30, 0);
                    break;
            }
        }
        // Kept outside the loop so that the first and last steps sound once, not once per partner.
        if (buoc is 0 or 4)
            GameAudioManager.Play("trade");
    }
}
