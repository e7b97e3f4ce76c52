/*
 * Lets the player lay ingredients in five pot slots and sends them to the server to be cooked.
 * Cook starts DropIntoPot, which plays the drop, then calls CmdCook and leaves the button off
 * until OnCookingOutcome or OnCookingAborted answers. An outcome empties the slots and runs
 * ShowOutcome, while an abort leaves the ingredients lying there. Both routines are held in the
 * one animation field, and MakeReady is the common way back to an idle pot.
 */
using System.Collections;

namespace Varnholt;

/// <summary>The pot beside the backpack. What lies in it has only moved on this screen, until it is cooked.</summary>
public sealed class CookingUI() : Panel<CookingUI>("Nấu ăn", InventoryManager.BesideWidth, InventoryManager.Height)
{
    protected override BuocDong? BuocKhiQuaMap => new(2, "Nấu ăn");

    const float SlotSide = 108;
    const float DropSeconds = 0.8f;
    const float DropSpeed = 600;
    const float SimmerSeconds = 0.5f;
    const float OutcomeSeconds = 3;

    static readonly Vec2 PotCenter = new(0, -30);
    static readonly Vec2[] SlotPlaces = [new(-262, 110), new(-138, 186), new(0, 212), new(138, 186), new(262, 110)];

    readonly List<InventorySlot> potSlots = [];

    UiRect kitchen = null!;
    UiRect potCenterTransform = null!;
    Button btnCook = null!;
    UiRect outcomePanel = null!;
    Image outcomeIcon = null!;
    Label outcomeText = null!;

    /// <summary>The ingredients on their way into the pot, or the outcome on its way out.</summary>
    Routine? animation;

    protected override bool IsModal => false;

    public static void OpenCookingUI()
    {
        ChestUI.Hide();
        Show();
        // Open already, it still lets the player cook, as a cook that never came back would have kept it waiting.
        Instance!.SetBusy(false);
        InventoryManager.Ensure().OpenInventoryForCooking();
    }

    public static void CloseCookingUI() => Hide();

    static readonly Color OutcomeGood = new(0, 1, 0);
    static readonly Color OutcomeBad = new(1, 0, 0);

    public bool IsPotSlot(InventorySlot slot) => potSlots.Contains(slot);

    public void ClearPotSlots() => potSlots.ForEach(slot => slot.ClearSlot());

    /// <summary>Where the middle of the pot is, in pixels.</summary>
    public Vec2 ViTriNoiTrenManHinh() => potCenterTransform.Position;

    public void OnCookingOutcome(bool success, string itemName, int count)
    {
        var text = success
            ? L.F("Nấu thành công x{0} {1}!", count, L.T(itemName))
            : L.F("Nấu thất bại! Bạn nhận được {0}.", L.T(itemName));
        ClearPotSlots();
        // This has to run before the field is given the new routine, as a drop still playing could
        // no longer be stopped through it afterwards.
        MakeReady();
        // An item name that is not found gives a null icon, and ShowOutcome then switches the
        // picture off and shows the text alone.
        animation = Run(ShowOutcome(success, ItemData.FindItem(itemName)?.icon, text));
    }

    public void OnCookingAborted() => MakeReady();

    protected override void Build(UiRect body)
    {
        Frame.Board.At(-InventoryManager.BesideOffset, Frame.Board.AnchoredPosition.y);
        body.AsColumn(Kit.Gap);
        kitchen = body.AddImage("Kitchen", Sprite.Load("ui/cooking/kitchen")).Flex(1, 1).Box;
        kitchen.AddImage("Stove", Sprite.Load("ui/cooking/stove")).At(0, -84, 450, 375);
        potCenterTransform = kitchen.AddBox("PotCenter").At(PotCenter);
        foreach (var (index, place) in SlotPlaces.Index())
            potSlots.Add(InventorySlot.Create(kitchen, $"PotSlot_{index}", SlotSide).At(place));

        var footer = body.AddRow("Footer", Kit.Gap, align: Align.Center).Fixed(height: 110);
        btnCook = footer.AddGoldButton("BtnCook", "Nấu", Cook, 34).Sized(200, 84);

        outcomePanel = body.AddPlaque("OutcomePanel").OutOfLayout().At(0, 60, 560, 400).Hidden().Box;
        outcomeIcon = outcomePanel.AddIcon("OutcomeIcon", null, 170).At(0, 84);
        outcomeText = outcomePanel.AddHeading("OutcomeText", size: 32, align: Align.Center).At(0, -48, 490, 88);
        outcomePanel.AddCreamButton("BtnCloseOutcome", "Đóng", MakeReady).At(0, -134);
    }

    protected override void OnClosed()
    {
        MakeReady();
        // The check must come before ClearPotSlots, since afterwards all slots are empty and the
        // request to the server would never be sent.
        if (potSlots.Exists(slot => !slot.IsEmpty))
            PlayerStats.Instance?.Server.CmdXinNapLaiKho();
        ClearPotSlots();
        InventoryManager.Instance?.TakeBackFromPot();
        InventoryManager.Hide();
        HieuUngNauAn.Tat();
    }

    static void PlaceIcon(InventorySlot slot, Vec2 offset, float degrees, float scale) =>
        slot.itemIcon!.At(offset).Rotated(degrees).Scaled(scale);

    /// <summary>Ends whatever is playing, and lets the player cook again.</summary>
    void MakeReady()
    {
        animation?.Stop();
        // A drop stopped halfway leaves its icons shifted, turned and shrunk, so each is put back
        // in the middle of its slot at full size.
        potSlots.ForEach(slot => PlaceIcon(slot, Vec2.Zero, 0, 1));
        outcomePanel.Hidden();
        SetBusy(false);
    }

    void SetBusy(bool isBusy) => btnCook.Interactable = !isBusy;

    void Cook()
    {
        var filled = potSlots.FindAll(slot => !slot.IsEmpty);
        if (filled.Count == 0)
            Log.Warning("[Cooking UI] Nồi trống rỗng, không thể nấu ăn!");
        else
            animation = Run(DropIntoPot(filled));
    }

    IEnumerator DropIntoPot(List<InventorySlot> filled)
    {
        // Names and amounts are copied before the first wait, so the server is sent what lay in
        // the pot then, whatever happens to the slots during the animation. The two arrays run in
        // step: amounts[i] belongs to names[i].
        string[] names = [.. filled.Select(slot => slot.currentItem!.StoredName)];
        int[] amounts = [.. filled.Select(slot => slot.amount)];
        SetBusy(true);
        yield return Wait.Over(DropSeconds, share =>
        {
            var elapsed = share * DropSeconds;
            foreach (var slot in filled)
            {
                // The offset is measured from the slot's own place, so the target is the pot's
                // centre less that place. From (-262, 110) the way is (262, -140), about 297 long,
                // which takes some 0.5 of the 0.8 seconds at this speed. MoveTowards then holds
                // the icon at the centre while it goes on turning and shrinking.
                var way = Vec2.MoveTowards(Vec2.Zero, PotCenter - slot.Box.AnchoredPosition, DropSpeed * elapsed);
                PlaceIcon(slot, way, 360 * elapsed, 1 - share);
            }
        });
        yield return Wait.Seconds(SimmerSeconds);
        // The drop shrank the icons to nothing, but the ingredients stay in their slots until an
        // outcome comes, and after an abort they must be visible again.
        filled.ForEach(slot => PlaceIcon(slot, Vec2.Zero, 0, 1));
        PlayerStats.Instance?.Get<PlayerCookingManager>()?.Server.CmdCook(names, amounts);
    }

    IEnumerator ShowOutcome(bool success, Sprite? dish, string text)
    {
        // OnCookingOutcome has just freed the button through MakeReady, so it is locked again for
        // as long as the outcome plays.
        SetBusy(true);
        HieuUngNauAn.Choi(success, dish, ViTriNoiTrenManHinh());
        yield return Wait.RealSeconds(HieuUngNauAn.TONG_GIAY);
        (outcomeIcon.Sprite, outcomeIcon.Enabled) = (dish, dish != null);
        (outcomeText.Text, outcomeText.Color) = (text, success ? OutcomeGood : OutcomeBad);
        outcomePanel.Shown();
        yield return Wait.RealSeconds(OutcomeSeconds);
        MakeReady();
    }
}
