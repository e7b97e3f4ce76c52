/*
 * Draws one project's row and sends the player's gift for it. Create builds the widgets once with
 * empty texts, and Setup must follow to bind the row to a project index and fill in its figures;
 * it can be called again at any time to refresh them. A click checks the typed amount against the
 * local player's coins and passes it to TownManager, and the row's figures change only when a
 * later Setup brings new project data.
 */
namespace Varnholt;

/// <summary>One town project's row: its name, how far it is funded, and a field to give coins to it.</summary>
public sealed class ProjectItemUI : Component
{
    Label txtProjectName = null!;
    Label txtProgress = null!;
    ProgressBar progressSlider = null!;
    InputField inputDonation = null!;
    Button btnDonate = null!;
    UiRect completedOverlay = null!;
    int projectIndex;

    public static ProjectItemUI Create(UiRect list, int index)
    {
        var card = list.AddCard("Project" + index).Box.Fixed(height: 150);
        var row = card.Add<ProjectItemUI>();
        row.txtProjectName = card.AddHeading("Name", "", 28);
        TheVinhDanh.DatTL(row.txtProjectName.Box, 28, 14, 620, 40);
        row.txtProgress = card.AddText("Progress", "", 20, GiaoDienChung.C_PHU);
        TheVinhDanh.DatTL(row.txtProgress.Box, 28, 56, 620, 32);
        row.progressSlider = card.AddBar("Bar", Kit.Green);
        TheVinhDanh.DatTL(row.progressSlider.Box, 28, 96, 620, 30);
        row.inputDonation = card.AddTextField("Amount", "Số xu góp", 9, InputKind.Integer, 24);
        TheVinhDanh.DatTL(row.inputDonation.Box, 676, 20, 300, 56);
        row.btnDonate = card.AddGoldButton("Donate", "Góp xu", row.OnDonateButtonClicked, 24);
        TheVinhDanh.DatTL(row.btnDonate.Box, 716, 86, 220, 54);
        row.completedOverlay = card.AddImage("Completed", new Color(1, 1, 1, 0.55f)).Box;
        row.completedOverlay.Stretch();
        var stamp = row.completedOverlay.AddCaption("Stamp", "ĐÃ HOÀN THÀNH", 40);
        stamp.Color = GiaoDienChung.VANG;
        stamp.Box.At(150, 0).Sized(420, 70).Rotated(6);
        row.completedOverlay.Hidden();
        return row;
    }

    public void Setup(int index, TownProject project)
    {
        // Kept for the click handler, which sends this index to the server rather than the
        // project's name.
        projectIndex = index;
        txtProjectName.Text = L.F("Dự án: {0}", L.T(project.projectName));
        // The cast keeps the fraction that integer division would drop: 250 of 1,000 coins gives
        // 0.25, shown as 25.0%. A target below one counts as no progress instead of dividing by
        // zero.
        var progress = project.targetCoins >= 1 ? (float)project.currentCoins / project.targetCoins : 0;
        txtProgress.Text = L.F(
            "Đã góp: {0:#,##0} / {1:#,##0} xu ({2:F1}%)",
            project.currentCoins,
            project.targetCoins,
            progress * 100
        );
        // The bar gets the raw coins with a maximum of at least 1, so a project with no target
        // still has a valid range.
        progressSlider.Show(project.currentCoins, Math.Max(1, project.targetCoins));
        completedOverlay.Shown(project.isCompleted);
        btnDonate.Interactable = inputDonation.Interactable = !project.isCompleted;
    }

    // What the player typed is checked here before anything is sent; the server checks it again.
    void OnDonateButtonClicked()
    {
        // The checks run from cheapest to most specific and the first failure ends the click with
        // a log line, leaving the text in the field. TryParse also turns down numbers too large
        // for an int.
        var text = inputDonation.Text.Trim();
        if (text == "")
            Log.Warning("[ProjectItemUI] Hãy nhập số xu quyên góp.");
        else if (!int.TryParse(text, out var amount))
            Log.Warning("[ProjectItemUI] Số xu nhập vào không hợp lệ.");
        else if (amount < 1)
            Log.Warning("[ProjectItemUI] Số xu quyên góp phải lớn hơn 0.");
        else if (PlayerStats.Instance is not { } me)
            Log.Warning("[ProjectItemUI] Không tìm thấy thông tin nhân vật cục bộ (PlayerStats.Instance)!");
        else if (me.coins.Value < amount)
            Log.Warning($"[ProjectItemUI] Bạn không đủ xu quyên góp! Chỉ có {me.coins.Value} xu.");
        else if (TownManager.Instance is { } town)
        {
            town.Server.DonateToProjectServerRpc(projectIndex, amount);
            // Cleared as soon as the call is sent, without waiting for an answer, so a second
            // click does not repeat the gift.
            inputDonation.Text = "";
        }
    }
}
