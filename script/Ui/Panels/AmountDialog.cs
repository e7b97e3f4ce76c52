namespace Varnholt;

/// <summary>The question of how many of an item to use, which offers a few round amounts and everything.</summary>
public sealed class AmountDialog() : Panel<AmountDialog>("", 760, 480)
{
    static readonly int[] RoundAmounts = [1, 10, 50];

    ItemPicture picture = null!;
    Label question = null!;
    UiRect choices = null!;

    protected override int Order => UiOrder.Dialog;

    /// <summary>
    /// Asks how many to use, up to <paramref name="most"/>, and gives the answer to <paramref name="answer"/>; with
    /// fewer than two there is nothing to ask.
    /// </summary>
    public static void Ask(Sprite? icon, int most, Action<int> answer, string title, string text)
    {
        if (most < 2)
        {
            answer(1);
            return;
        }
        Ensure().Put(title, text, icon, most, answer);
    }

    void Put(string title, string text, Sprite? icon, int most, Action<int> answer)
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
