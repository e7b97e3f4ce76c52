namespace Varnholt;

// The quest book's button in the HUD's bar: a paper scroll, with a beating red dot while the giver waits.
public static partial class NhiemVuChinhUI
{
    const float CoChamBen = 34;
    const float LechChamBen = -16;
    const float CoChuChamBen = 26;

    /// <summary>The paper scroll of the quest book's button.</summary>
    public static Sprite AnhNut =>
        field ??= VeTuChu(
            [
                "........................",
                "..oooooooooooooooooooo..",
                ".orrRRRRRRRRRRRRRRRRrro.",
                ".orrrrrrrrrrrrrrrrrrrro.",
                "..oooooooooooooooooooo..",
                "...opppppppppppppppppo..",
                .. Enumerable.Range(6, 10).Select(DongGiay),
                "...opppppppppppppppsso..",
                "...oppttttttttttppppso..",
                "...opppppppppppppppsso..",
                "..oooooooooooooooooooo..",
                ".orrRRRRRRRRRRRRRRRRrro.",
                ".orrrrrrrrrrrrrrrrrrrro.",
                "..oooooooooooooooooooo..",
                "........................",
            ],
            24
        );

    // The scroll's written lines, a red seal down their middle but for one line.
    static string DongGiay(int hang) =>
        hang == 13 ? "...oppttttppppttttppso.."
        : hang % 2 == 0 ? "...opppppppeeppppppsso.."
        : "...oppttttpeepttttppso..";

    /// <summary>The red dot on the quest book's button.</summary>
    public static Sprite AnhChamDo =>
        field ??= VeTuChu(
            ["..oooo..", ".ollllo.", "ollllllo", "ollllllo", "ollllllo", "ollllllo", ".ollllo.", "..oooo.."],
            8
        );

    [SceneContent(SceneNames.Ui)]
    static void ThemNutBen(Scene _)
    {
        var nut = Hud.AddButton("Btn_NhiemVu", "scroll", "", order: 5, MoTuNutBen)
            .ShownWhen(() => PlayerStats.Instance != null);
        // The scroll is the whole face, with no caption under it.
        nut.Icon.Sprite = NhiemVuChinhConfig.Lay().anhNut ?? AnhNut;
        nut.Icon.Box.Stretch(new Vec2(0.12f, 0.12f), new Vec2(0.88f, 0.88f));
        nut.Caption.Box.ParentBox!.Hidden();
        var cham = nut
            .Box.AddImage("Cham", AnhChamDo)
            .OutOfLayout()
            .Anchor(Vec2.One, Vec2.Half)
            .At(LechChamBen, LechChamBen)
            .Sized(CoChamBen, CoChamBen);
        cham.Mode = ImageMode.Stretched;
        GiaoDienChung.Chu(
            cham,
            "Chu",
            "!",
            Vec2.Zero,
            new Vec2(CoChamBen, CoChamBen),
            CoChuChamBen,
            Color.White,
            tieuDe: true
        );
        cham.Box.Add<NhipChamDo>();
        cham.Box.Hidden();
        nut.Box.Add(new ChamNutBen { cham = cham.Box });
    }

    static void MoTuNutBen()
    {
        bangChon = 0;
        MoBang();
    }

    /// <summary>Shows the side button's red dot while something urgent waits.</summary>
    sealed class ChamNutBen : Component
    {
        public UiRect cham = null!;

        protected override void Update() => cham.Shown(CoViecGap);
    }
}
