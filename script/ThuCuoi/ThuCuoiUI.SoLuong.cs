namespace Varnholt;

/// <summary>The client's controls for mounts, and the question of how many of an item to use.</summary>
public sealed partial class ThuCuoiUI
{
    /// <summary>Asks how many to use, up to <paramref name="toiDa"/>, and gives the answer to <paramref name="gui"/>.</summary>
    public static void HoiSoLuong(
        string tenMon,
        Sprite? icon,
        int toiDa,
        Action<int> gui,
        string? tieuDe = null,
        string? cauHoi = null
    )
    {
        if (toiDa < 2)
        {
            gui(1);
            return;
        }
        cauHoi ??= L.F("Cho ăn bao nhiêu {0}? (đang có {1})", L.T(tenMon), toiDa);
        BangAnKeo.Ensure().Ask(tieuDe ?? L.T("Cho thú ăn"), cauHoi, icon, toiDa, gui);
    }

    /// <summary>The dialog, which offers a few round amounts and everything.</summary>
    sealed class BangAnKeo() : Panel<BangAnKeo>("", 760, 480)
    {
        static readonly int[] RoundAmounts = [1, 10, 50];

        ItemPicture picture = null!;
        Label question = null!;
        UiRect choices = null!;

        protected override int Order => UiOrder.Dialog;

        public void Ask(string title, string text, Sprite? icon, int most, Action<int> answer)
        {
            (Frame.Title.Text, question.Text) = (title, text);
            picture.Show(icon, "").Shown(icon != null);
            choices.DestroyChildren();
            foreach (var (place, amount) in RoundAmounts.Where(amount => amount < most).Index())
                Offer(place, $"{amount}", amount);
            Offer(RoundAmounts.Length, L.T("Tất cả"), most);
            Open();

            void Offer(int place, string caption, int amount) =>
                choices.AddGoldButton($"Nut{place}", caption, Close, 30).Sized(160, 80).OnClick(() => answer(amount));
        }

        protected override void Build(UiRect body)
        {
            picture = body.AddItemPicture("Icon", size: 124).Anchor(Align.Top, 0, -6);
            question = body.AddText("Hoi", "", 28, align: Align.Center).At(0, -22, 660, 90);
            choices = body.AddRow("Choices", 10, align: Align.Center).Dock(Align.Bottom, 88);
        }
    }
}
