using System.Collections;

namespace Varnholt;

// The card picker: the ultimates offered, turned over in turn, and the one picked.
public sealed partial class SurvivalTuyetKyUI
{
    // Heights of the big announcement, from the screen's middle: its usual place, and the one under the card picker.
    const float BaoLonY = 1080 * 0.2f;
    const float BaoLonDuoiThe = -300;

    // How far the picker's title rises over the screen's middle, and the announcement under its cards falls below.
    const float DocNua = 345;

    public void NhanThe(string[]? ma)
    {
        if (ma is not { Length: > 0 })
            return;
        theDangChon = ma;
        daChon = false;
        DungBangThe();
        Run(LatThe());
    }

    void DungBangThe()
    {
        DongThe();
        bangThe = khung.AddImage("TK_BangThe", new Color(0, 0, 0, 0.55f)).Stretch().Box;
        // What is read of the picker, from its title down to the announcement's place under the cards, about the
        // screen's middle: the notices stand clear of it while it is shown.
        var doc = bangThe.AddBox("KhungDoc").At(0, 0, 1100, 2 * DocNua);
        bangThe.Add(new OpenWindow { Board = doc });
        doc.AddLabel("TieuDe", "CHỌN TUYỆT KỸ CHO TRẬN NÀY", 46, TD, Align.Center).Bold().At(0, 300, 1100, 80);
        doc.AddLabel(
                "Phu",
                "Dùng được MỘT lần — đánh nhau để nạp đầy Nộ rồi bấm nút Tuyệt Kỹ (phím R)",
                24,
                KEM,
                Align.Center
            )
            .At(0, 240, 1100, 50);
        int n = theDangChon.Length;
        for (int i = 0; i < n; i++)
            the.Add(DungMotThe(doc, i, (i - (n - 1) / 2f) * 330));
    }

    UiRect DungMotThe(UiRect doc, int i, float x)
    {
        var ma = theDangChon[i];
        var tk = SurvivalTuyetKy.Tra(ma);
        var card = doc.AddImage("The_" + i, Sprite.Find("SurvivalTuyetKy/the_sau"))
            .KeepAspect()
            .At(x, -20, 280, 400)
            .AsButton(() => ChonThe(i))
            .Box;
        var front = card.AddBox("MatTruoc").Sized(280, 400);
        var icon = SurvivalTuyetKy.Icon(ma);
        front.AddImage("Icon", icon).KeepAspect().At(0, 48, 150, 150).Box.Active = icon != null;
        var colour = tk != null ? SurvivalTuyetKy.MauDoHiem(tk.doHiem) : Color.White;
        front
            .AddLabel("Ten", tk != null ? L.T(tk.ten) : ma, 28, colour, Align.Center)
            .Bold()
            .At(0, -54, 230, 44)
            .AutoSize(16);
        front
            .AddLabel("DoHiem", tk != null ? L.T(SurvivalTuyetKy.TenDoHiem(tk.doHiem)) : "", 18, colour, Align.Center)
            .At(0, -88, 230, 28);
        // The description fills the face below the rarity, down to the card's border, and shrinks to fit there.
        front.AddLabel("MoTa", tk?.moTa ?? "", 18, KEM, Align.Top).At(0, -146, 250, 90).AutoSize(12);
        front.Active = false;
        return card;
    }

    IEnumerator LatThe()
    {
        yield return Wait.RealSeconds(0.35f);
        for (int i = 0; i < the.Count; i++)
        {
            var card = the[i];
            for (float t = 0; t < 0.14f; t += Clock.RealDelta)
            {
                if (!card.IsAlive())
                    yield break;
                card.LocalScale = new Vec3(1 - t / 0.14f, 1, 1);
                yield return null;
            }
            var tk = SurvivalTuyetKy.Tra(theDangChon[i]);
            string face = tk?.doHiem switch
            {
                SVDoHiemTK.TruyenThuyet => "the_tt",
                SVDoHiemTK.Hiem => "the_hiem",
                _ => "the_pt",
            };
            card.Get<Image>()!.Sprite = Sprite.Find("SurvivalTuyetKy/" + face);
            card.Child("MatTruoc")!.Active = true;
            for (float t = 0; t < 0.14f; t += Clock.RealDelta)
            {
                if (!card.IsAlive())
                    yield break;
                card.LocalScale = new Vec3(t / 0.14f, 1, 1);
                yield return null;
            }
            card.LocalScale = Vec3.One;
            GameAudioManager.Play(tk?.doHiem == SVDoHiemTK.TruyenThuyet ? "sparkle" : "card_flip", 1, 1);
            yield return Wait.RealSeconds(0.18f);
        }
    }

    public void ChonThe(int i)
    {
        if (daChon || theDangChon.Length == 0)
            return;
        daChon = true;
        PlayerSurvival.Local?.Server.CmdChonTK(i);
        for (int k = 0; k < the.Count; k++)
        {
            the[k].SetScale(k == i ? 1.12f : 0.9f);
            the[k].Alpha = k == i ? 1 : 0.35f;
        }
        AfterReal(0.8f, DongThe);
    }

    public void DongThe()
    {
        if (bangThe.IsAlive())
            bangThe!.Destroy();
        bangThe = null;
        the.Clear();
    }
}
