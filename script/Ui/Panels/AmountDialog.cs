namespace Varnholt;

/// <summary>The question of how many of an item to use, which offers a few round amounts and everything.</summary>
public sealed class AmountDialog() : Panel<AmountDialog>("", 760, 520)
{
    static readonly int[] RoundAmounts = [1, 10, 50];

    // Places from the board's middle: the body lies lower by half of what the title takes over the bottom edge.
    static readonly Vec2 BodyMiddle = new(0, (PanelFrame.Margins.Bottom - PanelFrame.Margins.Top) / 2);
    static readonly Vec2 IconAt = new(0, 95);
    static readonly Vec2 QuestionAt = new(0, 5);
    const float ChoicesY = -110;
    const float FirstChoiceX = -255;
    const float ChoiceStep = 170;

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
        int shown = 0;
        foreach (var (place, amount) in RoundAmounts.Where(amount => amount < most).Index())
            Offer(place, $"{amount}", amount);
        Offer(RoundAmounts.Length, L.T("Tất cả"), most);
        Open();

        void Offer(int place, string caption, int amount) =>
            choices
                .AddGoldButton($"Nut{place}", caption, Close, 30)
                .At(new Vec2(FirstChoiceX + ChoiceStep * shown++, ChoicesY) - BodyMiddle)
                .Sized(160, 80)
                .OnClick(() => answer(amount));
    }

    protected override void Build(UiRect body)
    {
        picture = body.AddItemPicture("Icon", size: 110).At(IconAt - BodyMiddle);
        question = body.AddText("Hoi", "", 28, GiaoDienChung.NAU_NEN, Align.Center)
            .At(QuestionAt - BodyMiddle)
            .Sized(660, 60);
        choices = body.AddBox("Choices").Stretch();
    }
}
